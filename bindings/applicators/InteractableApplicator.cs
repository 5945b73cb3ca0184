namespace ReactiveBindings.Applicators;

/// <summary>Sets the interactable flag of the control on its object.</summary>
public sealed class InteractableApplicator : BooleanApplicator
{
    private Selectable? _selectable;

    protected override void OnWake() => _selectable = GetComponent<Selectable>();

    protected override void Apply(bool value)
    {
        if (_selectable is not null)
            _selectable.Interactable = value;
    }
}
