namespace Tessaron.Engine;

/// <summary>A store of idle objects that are taken and given back instead of made and destroyed each time.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> idle;
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;
    private readonly int maxSize;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(maxSize), "The pool must hold at least one object");
        idle = new Stack<T>(defaultCapacity);
        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
    }

    public int CountInactive => idle.Count;

    /// <summary>Objects made by the pool and not destroyed by it.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out so far (what appeared on screen, for pooled effects).</summary>
    public long Handed { get; private set; }

    /// <summary>An idle object, or a new one when none is idle.</summary>
    public T Get()
    {
        Handed++;
        T item;
        if (idle.Count > 0)
        {
            item = idle.Pop();
        }
        else
        {
            item = create();
            CountAll++;
        }

        onGet?.Invoke(item);
        return item;
    }

    /// <summary>Gives an object back; beyond the idle limit it is destroyed. Double returns are not checked.</summary>
    public void Release(T item)
    {
        onRelease?.Invoke(item);
        if (idle.Count < maxSize)
        {
            idle.Push(item);
            return;
        }

        CountAll--;
        onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every idle object.</summary>
    public void Clear()
    {
        while (idle.Count > 0)
        {
            CountAll--;
            onDestroy?.Invoke(idle.Pop());
        }
    }
}
