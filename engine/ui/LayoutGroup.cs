using System.Numerics;

namespace Tessaron.Engine;

/// <summary>The axis a layout group stacks its children along.</summary>
public enum LayoutAxis
{
    Vertical,
    Horizontal,
    Grid,
}

/// <summary>
/// Places the active children one after another (or in a grid) inside its padding, before they lay
/// themselves out. With <see cref="FitContent"/> the group's own size follows its content along the stacking axis.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis = LayoutAxis.Vertical;

    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding;

    public float Spacing;

    /// <summary>Cell size for grids.</summary>
    public Vector2 CellSize = new(200, 200);

    /// <summary>Where the children sit across the stacking axis: 0 start, 0.5 centre, 1 end.</summary>
    public float CrossAlign = 0.5f;

    /// <summary>Where the whole run sits along the stacking axis when it is shorter than the group.</summary>
    public float MainAlign;

    /// <summary>Stretches children across the stacking axis.</summary>
    public bool StretchCross;

    public bool FitContent;

    internal void Arrange(UiRect self)
    {
        var rect = self.Rect;
        var count = 0;
        var total = 0f;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.Ui is not { Rect: { } r, Ignore: null })
                continue;
            total += Axis == LayoutAxis.Horizontal ? r.Size.X : r.Size.Y;
            count++;
        }

        if (Axis == LayoutAxis.Grid)
        {
            ArrangeGrid(self, rect, count);
            return;
        }

        total += Spacing * Math.Max(0, count - 1);
        var horizontal = Axis == LayoutAxis.Horizontal;
        var inner = horizontal ? rect.Width - Padding.X - Padding.Z : rect.Height - Padding.Y - Padding.W;
        if (FitContent)
        {
            var size = total + (horizontal ? Padding.X + Padding.Z : Padding.Y + Padding.W);
            self.Size = horizontal ? self.Size with { X = size - (rect.Width - self.Size.X) } : self.Size with { Y = size - (rect.Height - self.Size.Y) };
            var parent = self.ParentRect?.Rect ?? rect;
            self.Compute(parent);
            rect = self.Rect;
            inner = total;
        }

        var cursor = (horizontal ? Padding.X : Padding.Y) + (MathF.Max(0, inner - total) * MainAlign);
        var cross = horizontal ? rect.Height - Padding.Y - Padding.W : rect.Width - Padding.X - Padding.Z;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.Ui is not { Rect: { } r, Ignore: null })
                continue;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            if (horizontal)
            {
                var h = StretchCross ? cross : r.Size.Y;
                r.Size = new Vector2(r.Size.X, h);
                r.Position = new Vector2(cursor, Padding.Y + ((cross - h) * CrossAlign));
                cursor += r.Size.X + Spacing;
            }
            else
            {
                var w = StretchCross ? cross : r.Size.X;
                r.Size = new Vector2(w, r.Size.Y);
                r.Position = new Vector2(Padding.X + ((cross - w) * CrossAlign), cursor);
                cursor += r.Size.Y + Spacing;
            }
        }
    }

    private void ArrangeGrid(UiRect self, Rect rect, int count)
    {
        var inner = rect.Width - Padding.X - Padding.Z;
        var columns = Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
        var rows = (count + columns - 1) / columns;
        var used = (columns * CellSize.X) + ((columns - 1) * Spacing);
        var start = Padding.X + (MathF.Max(0, inner - used) * CrossAlign);
        if (FitContent)
        {
            var height = Padding.Y + Padding.W + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing);
            self.Size = self.Size with { Y = height - (rect.Height - self.Size.Y) };
            self.Compute(self.ParentRect?.Rect ?? rect);
        }

        var index = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.Ui is not { Rect: { } r, Ignore: null })
                continue;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.Size = CellSize;
            r.Position = new Vector2(start + (index % columns * (CellSize.X + Spacing)), Padding.Y + (index / columns * (CellSize.Y + Spacing)));
            index++;
        }
    }
}

/// <summary>Keeps an element out of its parent's layout group.</summary>
public sealed class LayoutIgnore : Component
{
}
