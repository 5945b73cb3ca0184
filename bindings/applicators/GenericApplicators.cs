namespace ReactiveBindings.Applicators;

/// <summary>Relays a boolean to content-wired methods.</summary>
public sealed class GenericBooleanApplicator : BooleanApplicator
{
    [Stored]
    private UiEvent<bool> _onChanged = new();

    public UiEvent<bool> Changed => _onChanged;

    protected override void Apply(bool value) => _onChanged.Invoke(value);
}

/// <summary>Relays an integer to content-wired methods.</summary>
public sealed class GenericIntegerApplicator : IntegerApplicator
{
    [Stored]
    private UiEvent<int> _onChanged = new();

    public UiEvent<int> Changed => _onChanged;

    protected override void Apply(int value) => _onChanged.Invoke(value);
}

/// <summary>Relays a float to content-wired methods.</summary>
public sealed class GenericFloatApplicator : FloatApplicator
{
    [Stored]
    private UiEvent<float> _onChanged = new();

    public UiEvent<float> Changed => _onChanged;

    protected override void Apply(float value) => _onChanged.Invoke(value);
}

/// <summary>Relays any value's text to content-wired methods.</summary>
public sealed class GenericStringApplicator : AnyValueApplicator
{
    [Stored]
    private UiEvent<string> _onChanged = new();

    public UiEvent<string> Changed => _onChanged;

    protected override void Apply(object? value) => _onChanged.Invoke(TextOf(value));
}
