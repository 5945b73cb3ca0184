using System.Globalization;

namespace ReactiveBindings.Adapters;

/// <summary>Reading numbers from any value kind, as the conversion adapters do.</summary>
internal static class NumberText
{
    private const NumberStyles Styles = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign
        | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;

    /// <summary>The value as a float; texts are read in the invariant format, and 0 stands for anything else.</summary>
    public static float ToFloat(IReactive? resolved, PropertyType kind) => kind switch
    {
        PropertyType.Boolean => resolved is IProperty<bool> b && b.Value ? 1 : 0,
        PropertyType.Integer => resolved is IProperty<int> i ? i.Value : 0,
        PropertyType.Float => resolved is IProperty<float> f ? f.Value : 0,
        PropertyType.String => resolved is IProperty<string> s ? Parse(s.Value) : 0,
        _ => 0,
    };

    private static float Parse(string? text) =>
        !string.IsNullOrEmpty(text) && float.TryParse(text, Styles, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
