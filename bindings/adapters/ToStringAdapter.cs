using System.Globalization;
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>The bound value's text, or empty text when there is none.</summary>
public sealed class ToStringAdapter : StringPropertyAdapter
{
    [Stored]
    private ValueBinding _binding = new();

    public ValueBinding Binding
    {
        get => _binding;
        set => _binding = value;
    }

    protected override void Bind() => Subscribe(_binding.LookupProperty());

    protected override string Evaluate() => Convert.ToString(_binding.BoxedValue, CultureInfo.CurrentCulture) ?? "";
}
