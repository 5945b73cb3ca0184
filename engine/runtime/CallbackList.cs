namespace Tessaron.Engine;

/// <summary>
/// Components that receive one callback, in the order they were enabled. Removal leaves a hole that is
/// closed after the pass, so a callback may enable or disable others while the list is walked.
/// </summary>
internal sealed class CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> items = [];
    private int holes;

    public int Count => items.Count - holes;

    public void Add(Component c)
    {
        if (getSlot(c) >= 0)
            return;
        setSlot(c, items.Count);
        items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(c, -1);
        holes++;
    }

    public void Run(Action<Component> callback)
    {
        // Components added during the pass run from the next frame.
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is null || !c.Started)
                continue;
            try
            {
                callback(c);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            items[write] = c;
            setSlot(c, write);
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
