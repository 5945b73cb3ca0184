namespace Tessaron.Engine;

/// <summary>A method that content wires to a UI event: a component and the name of one of its methods.</summary>
public sealed class UiEventTarget
{
    public Component? Target;
    public string Method = "";
}

/// <summary>An event of a control with no argument; listeners are added in code or wired in content.</summary>
public sealed class UiEvent
{
    [Stored]
    private List<UiEventTarget> targets = [];

    private readonly List<Action> listeners = [];
    private readonly List<Action> invoking = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var t in targets)
        {
            if (t.Target is { IsAlive: true } c)
                MessageDispatch.Invoke(c, t.Method, null);
        }

        invoking.Clear();
        invoking.AddRange(listeners);
        foreach (var l in invoking)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }

        invoking.Clear();
    }
}

/// <summary>An event of a control with one argument (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    [Stored]
    private List<UiEventTarget> targets = [];

    private readonly List<Action<T>> listeners = [];
    private readonly List<Action<T>> invoking = [];

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        foreach (var t in targets)
        {
            if (t.Target is { IsAlive: true } c)
                MessageDispatch.Invoke(c, t.Method, value);
        }

        invoking.Clear();
        invoking.AddRange(listeners);
        foreach (var l in invoking)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }

        invoking.Clear();
    }
}
