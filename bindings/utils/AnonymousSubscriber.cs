namespace ReactiveBindings.Utils;

/// <summary>A subscriber that runs an action on every notification.</summary>
public sealed class AnonymousSubscriber(Action? action) : ISubscriber
{
    private readonly Action? _action = action;

    public void OnChanged() => _action?.Invoke();
}
