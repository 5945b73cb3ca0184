using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// A scroll view over equal items that comes to rest with one item centred. A drag or the wheel moves between
/// items; <see cref="OnIndexChanged"/> tells which item is centred.
/// </summary>
public sealed class ScrollSnap : ScrollView
{
    /// <summary>Item extent along the scroll axis plus the spacing between items.</summary>
    public float ItemStride = 300;

    /// <summary>Seconds to glide to an item.</summary>
    public float SnapTime = 0.2f;

    public UiEvent<int> OnIndexChanged = new();

    private float target = float.NaN;

    // A jump asked for before the content was laid out is kept until the layout makes room for it.
    private float jump = float.NaN;
    private int index;

    public int Index => index;

    public int ItemCount
    {
        get
        {
            if (Content is null)
                return 0;
            var n = 0;
            var t = Content.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).SceneObject.ActiveSelf)
                    n++;
            }

            return n;
        }
    }

    /// <summary>Centres an item, gliding there or jumping at once.</summary>
    public void SnapTo(int item, bool animate = true)
    {
        var count = ItemCount;
        if (count == 0)
            return;
        item = Math.Clamp(item, 0, count - 1);
        var offset = OffsetOf(item);
        StopInertia();
        if (animate)
        {
            target = offset;
        }
        else
        {
            target = float.NaN;
            jump = offset;
            SetOffsetRaw(Vertical ? new Vector2(0, offset) : new Vector2(offset, 0));
        }

        SetIndex(item);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        StopInertia();
        var along = Vertical ? Offset.Y : Offset.X;
        var d = Vertical ? -e.Delta.Y : -e.Delta.X;
        // A flick moves at least one item in its direction.
        var nearest = (int)MathF.Round((along - FirstOffset()) / ItemStride);
        if (MathF.Abs(d) > 4)
            nearest = d > 0 ? Math.Max(nearest, index + 1) : Math.Min(nearest, index - 1);
        SnapTo(nearest);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        target = float.NaN;
        jump = float.NaN;
        base.OnBeginDrag(e);
    }

    public override void OnScroll(PointerEvent e) => SnapTo(index - Math.Sign(e.Wheel));

    protected internal override void OnLateUpdate()
    {
        if (!float.IsNaN(jump))
        {
            SetOffsetRaw(Vertical ? new Vector2(0, jump) : new Vector2(jump, 0));
            if (MathF.Abs((Vertical ? Offset.Y : Offset.X) - jump) < 0.5f)
                jump = float.NaN;
        }

        if (!float.IsNaN(target) && !IsDragging)
        {
            var along = Vertical ? Offset.Y : Offset.X;
            var dt = EngineHost.Require().Time.UnscaledDelta;
            var k = SnapTime <= 0 ? 1 : Math.Clamp(dt / (SnapTime * 0.35f), 0, 1);
            var next = along + ((target - along) * k);
            if (MathF.Abs(target - next) < 0.5f)
            {
                next = target;
                target = float.NaN;
            }

            SetOffsetRaw(Vertical ? new Vector2(0, next) : new Vector2(next, 0));
        }

        base.OnLateUpdate();
    }

    private float FirstOffset()
    {
        // The first item is centred when the content's padding puts it in the middle; offsets count from there.
        return 0;
    }

    private float OffsetOf(int item) => FirstOffset() + (item * ItemStride);

    private void SetIndex(int item)
    {
        if (item == index)
            return;
        index = item;
        OnIndexChanged.Invoke(item);
    }
}
