namespace ReactiveBindings.Applicators;

/// <summary>Brings the item at a bound index into view in the scrolling list on its object.</summary>
public sealed class ScrollCollectionFocusApplicator : IntegerApplicator
{
    [Stored]
    private float _focusAlignment;

    private IFocusableCollectionApplicator? _collectionApplicator;

    public float FocusAlignment
    {
        get => _focusAlignment;
        set => _focusAlignment = value;
    }

    protected override void OnWake() =>
        _collectionApplicator = GetComponent<IFocusableCollectionApplicator>()
            ?? throw new InvalidOperationException("A focus applicator needs a scrolling list on its object");

    protected override void Apply(int value) => _collectionApplicator?.FocusAtIndex(value, _focusAlignment);
}
