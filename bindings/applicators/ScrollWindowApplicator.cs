using System.Numerics;
using ReactiveBindings.Extensions;
using ReactiveBindings.Views;

namespace ReactiveBindings.Applicators;

/// <summary>
/// A sliding window over a long collection in a scroll view: only the items that touch the viewport (widened by
/// the spacing at both ends) have views. Every item's length comes from a Float property of its view model, so
/// all offsets are known by arithmetic and the window is found by binary search on every scroll.
/// </summary>
public abstract class ScrollWindowApplicator : CollectionApplicator, IFocusableCollectionApplicator
{
    [Stored]
    private CollectionView? _view;

    [Stored]
    private NameId _sizeProperty;

    private readonly List<ISubViewModel> _frameItems = [];
    private readonly List<float> _offsets = [];
    private readonly List<float> _sizes = [];
    private ScrollView? _scrollView;
    private ICollection? _collection;
    private int _frameStart;
    private bool _focusChanged;
    private int _focusedIndex;
    private float _focusAlignment;
    private float _pendingOffset = float.NaN;
    private int _pendingTries;
    private float _lastViewport = float.NaN;
    private Action<Vector2>? _onScroll;

    public CollectionView? View
    {
        get => _view;
        set => _view = value;
    }

    public NameId SizeProperty
    {
        get => _sizeProperty;
        set => _sizeProperty = value;
    }

    /// <summary>Index of the first item with a view.</summary>
    public int FrameStart => _frameStart;

    /// <summary>The live views, in item order, the first showing <see cref="FrameStart"/>.</summary>
    public IReadOnlyList<ISubViewModel> FrameItems => _frameItems;

    public IReadOnlyList<float> Offsets => _offsets;

    public IReadOnlyList<float> Sizes => _sizes;

    public ScrollView? ScrollView => _scrollView;

    protected abstract RectAxis Axis { get; }

    protected abstract float Spacing { get; }

    protected abstract float HeadPadding { get; }

    protected abstract float TailPadding { get; }

    /// <summary>The content's length: the end of the last item and the tail padding.</summary>
    public float ContentLength => _sizes.Count == 0 ? HeadPadding + TailPadding : _offsets[^1] + _sizes[^1] + TailPadding;

    public void FocusAtIndex(int index, float alignment)
    {
        _focusChanged = true;
        _focusedIndex = index;
        _focusAlignment = alignment;
        Apply(Source.BoundCollection);
    }

    /// <summary>Brings the window in line with the current scroll position.</summary>
    public void UpdateFrame()
    {
        if (_collection is null || _sizes.Count == 0)
            return;
        UpdateFrame(ScrollStart());
    }

    protected abstract void OnViewRetained(ISubViewModel view, int index);

    protected abstract void OnViewReleased(ISubViewModel view);

    /// <summary>Called after every change of the window, with the first live index.</summary>
    protected abstract void OnFrameChanged(int frameStart);

    protected override void OnWake()
    {
        _scrollView = GetComponent<ScrollView>();
        _onScroll = OnScrolled;
    }

    protected override void OnBound()
    {
        if (_scrollView is not null)
            Lifetime.Retain(_scrollView.OnValueChanged.Subscribe(_onScroll!));
    }

    protected override void OnUpdate()
    {
        // The scroll view clamps with the content size of the last layout, so a focus made in the frame that
        // grew the content is set again once the layout has caught up: the frame after, or, when the items came
        // between frames, the one after that.
        if (!float.IsNaN(_pendingOffset) && _scrollView is not null)
        {
            var offset = _pendingOffset;
            _scrollView.SetOffset(Axis == RectAxis.Horizontal ? new Vector2(offset, 0) : new Vector2(0, offset));
            var reached = Axis == RectAxis.Horizontal ? _scrollView.Offset.X : _scrollView.Offset.Y;
            if (MathF.Abs(reached - offset) <= 0.5f || ++_pendingTries >= 3)
            {
                _pendingOffset = float.NaN;
                _pendingTries = 0;
            }
        }

        var viewport = ViewportLength();
        if (viewport != _lastViewport)
        {
            _lastViewport = viewport;
            if (SceneObject.ActiveInHierarchy)
                UpdateFrame();
        }
    }

    protected override void Apply(ICollection? collection)
    {
        _collection = collection;
        ReleaseAll();
        _offsets.Clear();
        _sizes.Clear();
        if (collection is not null)
        {
            var running = HeadPadding;
            var key = new PropertyKey(_sizeProperty, PropertyType.Float);
            for (var i = 0; i < collection.Length; i++)
            {
                var size = collection.GetItem(i)?.LookupProperty(key).GetValueOrDefault(0f) ?? 0f;
                _offsets.Add(running);
                _sizes.Add(size);
                running += size + Spacing;
            }
        }

        SetContentLength(ContentLength);
        // A focus asked for before the items came waits for the fill that brings them.
        if (_sizes.Count == 0)
        {
            OnFrameChanged(0);
            return;
        }

        var start = ScrollStart();
        if (_focusChanged)
        {
            _focusChanged = false;
            start = FocusStart();
        }

        UpdateFrame(start);
    }

    /// <summary>Views released on a collection change, first to last unless a subclass says otherwise.</summary>
    protected virtual bool ReleaseLastFirst => false;

    private void ReleaseAll()
    {
        if (ReleaseLastFirst)
        {
            for (var i = _frameItems.Count - 1; i >= 0; i--)
                ReleaseView(_frameItems[i]);
        }
        else
        {
            foreach (var view in _frameItems)
                ReleaseView(view);
        }

        _frameItems.Clear();
        _frameStart = 0;
    }

    private void ReleaseView(ISubViewModel view)
    {
        _view?.Release(view);
        OnViewReleased(view);
    }

    /// <summary>The content's start relative to the viewport's start along the axis (0 or less when scrolled on).</summary>
    private float ScrollStart()
    {
        var content = _scrollView?.Content;
        if (content is null)
            return 0;
        return Axis == RectAxis.Horizontal ? content.Position.X : content.Position.Y;
    }

    private float ViewportLength()
    {
        var viewport = _scrollView?.Viewport ?? GetComponent<UiRect>();
        return viewport is null ? 0 : RectLength.Get(viewport, Axis);
    }

    /// <summary>Scrolls so the focused item sits at the alignment, and returns the content start that gives.</summary>
    private float FocusStart()
    {
        var count = _sizes.Count;
        var f = Math.Clamp(_focusedIndex, 0, count - 1);
        var alpha = Math.Clamp(_focusAlignment, 0f, 1f);
        var v = ViewportLength();
        var length = ContentLength;
        if (length <= v)
            return ScrollStart();
        var offset = Math.Clamp(_offsets[f] - (alpha * (v - _sizes[f])), 0, length - v);
        _pendingOffset = offset;
        _pendingTries = 0;
        _scrollView?.SetOffset(Axis == RectAxis.Horizontal ? new Vector2(offset, 0) : new Vector2(0, offset));
        return -offset;
    }

    private void OnScrolled(Vector2 normalized) => UpdateFrame();

    private void UpdateFrame(float start)
    {
        var (first, end) = ScrollWindow.Range(_offsets, _sizes, start, ViewportLength(), Spacing);
        Reconcile(first, end);
    }

    private void Reconcile(int first, int end)
    {
        var collection = _collection!;
        var oldStart = _frameStart;
        var oldEnd = _frameStart + _frameItems.Count;
        if (_frameItems.Count == 0 || end <= oldStart || first >= oldEnd)
        {
            ReleaseAll();
            for (var i = first; i < end; i++)
                Add(collection, i, atFront: false);
        }
        else
        {
            // Trim outside [first, end), then grow at both ends.
            while (_frameStart < first)
            {
                ReleaseView(_frameItems[0]);
                _frameItems.RemoveAt(0);
                _frameStart++;
            }

            while (_frameStart + _frameItems.Count > end)
            {
                ReleaseView(_frameItems[^1]);
                _frameItems.RemoveAt(_frameItems.Count - 1);
            }

            for (var i = _frameStart + _frameItems.Count; i < end; i++)
                Add(collection, i, atFront: false);
            for (var i = _frameStart - 1; i >= first; i--)
                Add(collection, i, atFront: true);
        }

        _frameStart = first;
        OnFrameChanged(first);
    }

    private void Add(ICollection collection, int index, bool atFront)
    {
        var view = _view?.Retain(collection, index);
        if (view is null)
            return;
        if (atFront)
            _frameItems.Insert(0, view);
        else
            _frameItems.Add(view);
        OnViewRetained(view, index);
    }

    private void SetContentLength(float length)
    {
        if (_scrollView?.Content is { } content)
            RectLength.Set(content, Axis, length);
    }
}
