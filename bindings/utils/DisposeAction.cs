namespace ReactiveBindings.Utils;

/// <summary>Runs an action on its first disposal.</summary>
public sealed class DisposeAction : IDisposable
{
    private Action? _action;

    private DisposeAction(Action? action) => _action = action;

    public static DisposeAction Create(Action? action) => new(action);

    public void Dispose()
    {
        var action = _action;
        _action = null;
        action?.Invoke();
    }
}
