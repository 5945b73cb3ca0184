using System.Globalization;
using ReactiveBindings.Adapters;
using ReactiveBindings.Bindings;

namespace Reactive.Adapters;

/// <summary>
/// A number of seconds as a time text: "hh", "mm" and "ss" are the two-digit hours, minutes and seconds,
/// "d" the whole days, and a backslash quotes the next character ("mm\:ss").
/// </summary>
public sealed class TimeFormatAdapter : StringPropertyAdapter
{
    public FloatBinding Source = new();

    public string Format = @"mm\:ss";

    /// <summary>The text of a number of seconds; a value no time span can hold is clamped to the nearest that can.</summary>
    public static string Text(double seconds, string format)
    {
        var span = double.IsNaN(seconds) ? TimeSpan.Zero
            : seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue
            : seconds <= TimeSpan.MinValue.TotalSeconds ? TimeSpan.MinValue
            : TimeSpan.FromSeconds(seconds);
        return span.ToString(format, CultureInfo.InvariantCulture);
    }

    protected override void Bind() => Subscribe(Source.LookupProperty());

    protected override string Evaluate() => Text(Source.GetValueOrDefault(), Format);
}
