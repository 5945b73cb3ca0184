using ReactiveBindings.Bindings;

namespace ReactiveBindings.Commands;

/// <summary>Dispatches an event when content wires a control event to <see cref="Dispatch"/>.</summary>
public sealed class DispatchEventCommand : Component
{
    [Stored]
    private EventBinding _target = new();

    public EventBinding Target
    {
        get => _target;
        set => _target = value;
    }

    public void Dispatch() => _target.BoundEvent?.Dispatch();
}
