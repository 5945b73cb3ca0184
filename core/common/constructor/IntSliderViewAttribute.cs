namespace Velk.Common.Utils.Constructor;

/// <summary>Shows an integer as a slider between two limits with a step.</summary>
public sealed class IntSliderViewAttribute(int minValue, int maxValue, int step) : CustomViewAttribute
{
    public int MinValue { get; } = minValue;

    public int MaxValue { get; } = maxValue;

    public int Step { get; } = step;

    public new int Value
    {
        get => Convert.ToInt32(base.Value, System.Globalization.CultureInfo.InvariantCulture);
        set => base.Value = value;
    }
}
