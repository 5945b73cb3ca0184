using System.Globalization;

namespace Velk.Common.Utils.Constructor;

/// <summary>Shows an integer as a pick list of values; without descriptions each value describes itself.</summary>
public sealed class IntPopupViewAttribute(int[] values, string[]? descriptions = null) : CustomViewAttribute
{
    public int[] Values { get; } = values;

    public string[] Descriptions { get; } = descriptions ?? values.Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    public new int Value
    {
        get => Convert.ToInt32(base.Value, CultureInfo.InvariantCulture);
        set => base.Value = value;
    }
}
