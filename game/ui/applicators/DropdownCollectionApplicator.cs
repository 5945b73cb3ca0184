using ReactiveBindings;
using ReactiveBindings.Applicators;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Fills the dropdown on its object with a text property of each item of a collection and selects the item
/// whose text is the bound selected value (the first one when none is), without raising the change event.
/// </summary>
public sealed class DropdownCollectionApplicator : CollectionApplicator
{
    public NameId StringPropertyName;

    public StringBinding SelectedValue = new();

    private Dropdown? _dropdown;

    protected override void OnWake() => _dropdown = GetComponent<Dropdown>();

    protected override void Apply(ICollection? collection)
    {
        if (_dropdown is null)
            return;
        _dropdown.Options.Clear();
        var selected = SelectedValue.GetValueOrDefault();
        var index = 0;
        var length = collection?.Length ?? 0;
        for (var i = 0; i < length; i++)
        {
            var item = collection!.GetItem(i);
            var text = item?.GetString(StringPropertyName)!.Value ?? "";
            _dropdown.Options.Add(text);
            if (string.Equals(text, selected, StringComparison.Ordinal))
                index = i;
        }

        _dropdown.SetWithoutNotify(index);
    }
}
