using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Commands;

/// <summary>Dispatches an event on every click of the button on its object; the target resolves anew each click.</summary>
public sealed class ButtonCommand : Component
{
    [Stored]
    private EventBinding _target = new();

    private Button? _button;
    private Subscription _subscription;

    public EventBinding Target
    {
        get => _target;
        set => _target = value;
    }

    public void Dispatch() => _target.BoundEvent?.Dispatch();

    protected override void OnWake() => _button = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_button is not null)
            _subscription.Retain(_button.OnClick.Subscribe(Dispatch));
    }

    protected override void OnDisable() => _subscription.Release();
}
