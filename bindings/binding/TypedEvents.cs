namespace ReactiveBindings.Bindings;

// Classes rather than structs: the instantiator copies structs by value, which would leave the inner binding
// pointing at the template's view model instead of the copy's.

/// <summary>Stores and announces a bool through a parameterized event.</summary>
public sealed class BoolEvent
{
    [Stored]
    private BooleanEventBinding _source = new();

    public BooleanEventBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public void Dispatch(bool value)
    {
        if (_source.LookupProperty() is not IParameterizedEvent<bool> target)
            throw new InvalidCastException($"{_source} is no bool event");
        target.Dispatch(value);
    }
}

/// <summary>Stores and announces an int through a parameterized event.</summary>
public sealed class IntEvent
{
    [Stored]
    private IntegerEventBinding _source = new();

    public IntegerEventBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public void Dispatch(int value)
    {
        if (_source.LookupProperty() is not IParameterizedEvent<int> target)
            throw new InvalidCastException($"{_source} is no int event");
        target.Dispatch(value);
    }
}

/// <summary>Stores and announces a float through a parameterized event.</summary>
public sealed class FloatEvent
{
    [Stored]
    private FloatEventBinding _source = new();

    public FloatEventBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public void Dispatch(float value)
    {
        if (_source.LookupProperty() is not IParameterizedEvent<float> target)
            throw new InvalidCastException($"{_source} is no float event");
        target.Dispatch(value);
    }
}

/// <summary>Stores and announces a string through a parameterized event.</summary>
public sealed class StringEvent
{
    [Stored]
    private StringEventBinding _source = new();

    public StringEventBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public void Dispatch(string value)
    {
        if (_source.LookupProperty() is not IParameterizedEvent<string> target)
            throw new InvalidCastException($"{_source} is no string event");
        target.Dispatch(value);
    }
}
