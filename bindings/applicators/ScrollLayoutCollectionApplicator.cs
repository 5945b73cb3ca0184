/*
 * Places the views of a scrolling window by arithmetic, without a layout group. The base class
 * computes offsets from the layout's spacing and paddings, decides which items are live and calls
 * the hooks here. Each view gets its position once, when it is retained, from its own item's
 * offset, so window moves need no repositioning.
 */
using System.Numerics;

namespace ReactiveBindings.Applicators;

/// <summary>A window that places each view itself at its computed offset along the axis.</summary>
public sealed class ScrollLayoutCollectionApplicator : ScrollWindowApplicator
{
    [Stored]
    private Layout _layout;

    [Stored]
    private bool _overrideChildAnchor;

    [Stored]
    private Vector2 _anchorMin;

    [Stored]
    private Vector2 _anchorMax;

    [Stored]
    private bool _overrideChildPivot;

    [Stored]
    private Vector2 _pivot;

    [Stored]
    private bool _reverseReleaseOrder;

    /// <summary>
    /// Unit vector derived from the layout's axis; the setter and OnWake both refresh it, and it
    /// must match the axis used for the offsets.
    /// </summary>
    private Vector2 _axisVector;

    public Layout ScrollLayout
    {
        get => _layout;
        set
        {
            // Only stores the layout: offsets and views already placed keep the old spacing until
            // the next Apply.
            _layout = value;
            _axisVector = AxisVector(value.Axis);
        }
    }

    public bool OverrideChildAnchor
    {
        get => _overrideChildAnchor;
        set => _overrideChildAnchor = value;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public bool OverrideChildPivot
    {
        get => _overrideChildPivot;
        set => _overrideChildPivot = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public bool ReverseReleaseOrder
    {
        get => _reverseReleaseOrder;
        set => _reverseReleaseOrder = value;
    }

    protected override RectAxis Axis => _layout.Axis;

    protected override float Spacing => _layout.Spacing;

    protected override float HeadPadding => _layout.HeadPadding;

    protected override float TailPadding => _layout.TailPadding;

    /// <summary>
    /// Governs releases of the whole window, on a collection change or a jump to a range that
    /// doesn't overlap; trimming at the ends while scrolling ignores it.
    /// </summary>
    protected override bool ReleaseLastFirst => _reverseReleaseOrder;

    protected override void OnWake()
    {
        // The base call finds the scroll view and creates the scroll callback that OnBound
        // subscribes.
        base.OnWake();
        _axisVector = AxisVector(_layout.Axis);
    }

    protected override void OnViewRetained(ISubViewModel view, int index)
    {
        if (view.Transform.SceneObject.GetComponent<UiRect>() is not { } rect)
            return;
        if (_overrideChildAnchor)
        {
            rect.AnchorMin = _anchorMin;
            rect.AnchorMax = _anchorMax;
        }

        if (_overrideChildPivot)
            rect.Pivot = _pivot;
        // Offsets are filled before any view is retained. With head padding 10, spacing 5 and a
        // first size of 40, index 1 sits at 10 + 40 + 5 = 55, and the cross-axis coordinate
        // becomes 0.
        rect.Position = _axisVector * Offsets[index];
    }

    protected override void OnViewReleased(ISubViewModel view)
    {
    }

    protected override void OnFrameChanged(int frameStart)
    {
    }

    private static Vector2 AxisVector(RectAxis axis) => axis == RectAxis.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>The axis, spacing and paddings of the list.</summary>
    public struct Layout
    {
        public RectAxis Axis;
        public float Spacing;
        public float HeadPadding;
        public float TailPadding;
    }
}
