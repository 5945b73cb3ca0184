using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>A boolean that one event sets false and another sets true; it starts false.</summary>
public sealed class BooleanByTriggerAdapter : BooleanPropertyAdapter
{
    [Stored]
    private EventBinding _falseEvent = new();

    [Stored]
    private EventBinding _trueEvent = new();

    private bool _state;

    public EventBinding FalseEvent
    {
        get => _falseEvent;
        set => _falseEvent = value;
    }

    public EventBinding TrueEvent
    {
        get => _trueEvent;
        set => _trueEvent = value;
    }

    protected override void Bind()
    {
        // The setter subscribes before the adapter, so the state is in place when the adapter re-evaluates.
        if (_falseEvent.LookupProperty() is { } falseEvent)
        {
            Retain(falseEvent.Subscribe(new StateSetter(this, false)));
            Subscribe(falseEvent);
        }

        if (_trueEvent.LookupProperty() is { } trueEvent)
        {
            Retain(trueEvent.Subscribe(new StateSetter(this, true)));
            Subscribe(trueEvent);
        }
    }

    protected override bool Evaluate() => _state;

    private sealed class StateSetter(BooleanByTriggerAdapter owner, bool state) : ISubscriber
    {
        public void OnChanged() => owner._state = state;
    }
}
