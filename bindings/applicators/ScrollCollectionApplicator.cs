namespace ReactiveBindings.Applicators;

/// <summary>
/// A window whose views are placed by the content's layout group; a filler element at the content's start
/// stands in for the items before the window.
/// </summary>
public sealed class ScrollCollectionApplicator : ScrollWindowApplicator
{
    private UiRect? _startFiller;
    private float _spacing;
    private float _headPadding;
    private float _tailPadding;
    private RectAxis _axis;

    /// <summary>The stand-in for the items before the window.</summary>
    public UiRect? StartFiller => _startFiller;

    protected override RectAxis Axis => _axis;

    protected override float Spacing => _spacing;

    protected override float HeadPadding => _headPadding;

    protected override float TailPadding => _tailPadding;

    protected override void OnWake()
    {
        base.OnWake();
        var content = ScrollView?.Content;
        var group = content?.GetComponent<LayoutGroup>();
        if (content is null || group is null || group.Axis == LayoutAxis.Grid)
            throw new InvalidOperationException("The scroll view's content has neither a horizontal nor a vertical layout group");
        _axis = group.Axis == LayoutAxis.Horizontal ? RectAxis.Horizontal : RectAxis.Vertical;
        _spacing = group.Spacing;
        _headPadding = _axis == RectAxis.Horizontal ? group.Padding.X : group.Padding.Y;
        _tailPadding = _axis == RectAxis.Horizontal ? group.Padding.Z : group.Padding.W;

        var filler = new SceneObject("StartFiller");
        filler.Transform.SetParent(content.Transform);
        filler.Transform.SetAsFirstSibling();
        _startFiller = filler.AddComponent<UiRect>();
        _startFiller.Position = System.Numerics.Vector2.Zero;
        RectLength.Set(_startFiller, _axis == RectAxis.Horizontal ? RectAxis.Vertical : RectAxis.Horizontal, 0);
        filler.SetActive(false);
    }

    protected override void OnViewRetained(ISubViewModel view, int index)
    {
    }

    protected override void OnViewReleased(ISubViewModel view) => view.Transform.SetAsLastSibling();

    protected override void OnFrameChanged(int frameStart)
    {
        if (_startFiller is null)
            return;
        // The filler takes the place of the items before the window; the group adds the spacing after it.
        var length = frameStart > 0 ? Offsets[frameStart] - _headPadding - _spacing : 0;
        RectLength.Set(_startFiller, _axis, length);
        _startFiller.SceneObject.SetActive(frameStart > 0);
        _startFiller.Transform.SetSiblingIndex(0);
        for (var k = 0; k < FrameItems.Count; k++)
            FrameItems[k].Transform.SetSiblingIndex(k + 1);
    }
}
