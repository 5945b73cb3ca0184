namespace ReactiveBindings.Applicators;

/// <summary>Lengths of UI rectangles along an axis, set while keeping their anchors.</summary>
public static class RectLength
{
    /// <summary>Makes the laid-out length along the axis equal the value: the anchors' span plus the size.</summary>
    public static void Set(UiRect rect, RectAxis axis, float length)
    {
        var parent = rect.ParentRect?.Rect;
        if (axis == RectAxis.Horizontal)
        {
            var span = parent is { } p ? p.Width * (rect.AnchorMax.X - rect.AnchorMin.X) : 0;
            rect.Size = rect.Size with { X = length - span };
        }
        else
        {
            var span = parent is { } p ? p.Height * (rect.AnchorMax.Y - rect.AnchorMin.Y) : 0;
            rect.Size = rect.Size with { Y = length - span };
        }
    }

    public static float Get(UiRect rect, RectAxis axis) => axis == RectAxis.Horizontal ? rect.Rect.Width : rect.Rect.Height;
}
