namespace ReactiveBindings.Applicators;

/// <summary>The arithmetic of a scrolling window over items laid end to end.</summary>
public static class ScrollWindow
{
    /// <summary>
    /// The items [first, end) that touch the viewport widened by the spacing: those ending at or after
    /// -spacing and starting at or before viewport + spacing, measured from the viewport's start with the
    /// content starting at <paramref name="start"/>. Never empty while there are items.
    /// </summary>
    public static (int First, int End) Range(IReadOnlyList<float> offsets, IReadOnlyList<float> sizes, float start, float viewport, float spacing)
    {
        var count = sizes.Count;
        if (count == 0)
            return (0, 0);
        // Offsets grow with the index (sizes and spacing are not negative), so both bounds are binary searches.
        var lo = 0;
        var hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (start + offsets[mid] + sizes[mid] >= -spacing)
                hi = mid;
            else
                lo = mid + 1;
        }

        var first = Math.Min(lo, count - 1);
        lo = first;
        hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (start + offsets[mid] > viewport + spacing)
                hi = mid;
            else
                lo = mid + 1;
        }

        return (first, Math.Max(lo, first + 1));
    }
}
