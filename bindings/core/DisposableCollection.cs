namespace ReactiveBindings;

/// <summary>A lifetime: an ordered list of disposables released newest first, failures raised together.</summary>
public class DisposableCollection : List<IDisposable?>, ILifetime, IDisposable
{
    public DisposableCollection()
    {
    }

    public DisposableCollection(int capacity)
        : base(capacity)
    {
    }

    public DisposableCollection Retain(IDisposable? disposable)
    {
        if (disposable is not null)
            Add(disposable);
        return this;
    }

    ILifetime ILifetime.Retain(IDisposable? subscription) => Retain(subscription);

    /// <summary>Disposes every element, newest first; all are attempted even when some fail.</summary>
    public void Release()
    {
        List<Exception>? failures = null;
        // Anything retained while releasing lands behind the walk and is dropped by the final clear.
        for (var i = Count - 1; i >= 0; i--)
        {
            try
            {
                this[i]?.Dispose();
            }
            catch (Exception e)
            {
                (failures ??= []).Add(e);
            }
        }

        Clear();
        if (failures is not null)
            throw new LifetimeReleaseException(failures);
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The failures of one lifetime's release, together; its message is its own, without theirs.</summary>
public sealed class LifetimeReleaseException(IEnumerable<Exception> failures)
    : AggregateException(MessageText, failures)
{
    public const string MessageText = "Exceptions occured while releasing a lifetime";

    public override string Message => MessageText;
}
