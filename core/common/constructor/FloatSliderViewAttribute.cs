namespace Velk.Common.Utils.Constructor;

/// <summary>Shows a float as a slider between two limits.</summary>
public sealed class FloatSliderViewAttribute(float minValue, float maxValue) : CustomViewAttribute
{
    public float MinValue { get; } = minValue;

    public float MaxValue { get; } = maxValue;

    public new float Value
    {
        get => Convert.ToSingle(base.Value, System.Globalization.CultureInfo.InvariantCulture);
        set => base.Value = value;
    }
}
