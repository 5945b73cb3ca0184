using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// Lays out, draws and routes input for every canvas. The pointer goes to the topmost pointer target under it
/// (so a popup shields what lies beneath), a press and release without a drag is a click, and a drag goes to
/// the nearest scroll view. The keyboard moves a visible focus among the controls of the topmost canvas.
/// </summary>
public sealed class UiSystem : EngineModule
{
    private const float DragThreshold = 12f;

    private static readonly Font[] Fonts = [Font.Estimate("Bold"), Font.Estimate("Black")];

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<Target> targets = [];
    private readonly List<Target> previousTargets = [];
    private readonly List<Selectable> navigable = [];
    private readonly Stack<Rect> clips = new();
    private int canvasSequence;
    private Component? hovered;
    private Component? pressTarget;
    private Vector2 pressPosition;
    private IDragHandler? dragging;
    private Selectable? pendingFocus;

    /// <summary>The control with the keyboard focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus ring shows (after keyboard use, until the pointer is used).</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>Raised when any button or toggle is pressed (for click sounds).</summary>
    public event Action<Selectable>? Clicked;

    public Color FocusColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Loads the game's two typefaces for measuring; the platform draws from the same files.</summary>
    public static void LoadFonts(string boldFile, string blackFile)
    {
        Fonts[0] = Font.Load("Bold", boldFile);
        Fonts[1] = Font.Load("Black", blackFile);
    }

    public static Font FontFor(FontStyle style) => Fonts[(int)style];

    public void Add(Canvas c)
    {
        c.Sequence = canvasSequence++;
        canvases.Add(c);
    }

    public void Remove(Canvas c) => canvases.Remove(c);

    public void Add(Selectable s) => selectables.Add(s);

    public void Remove(Selectable s)
    {
        selectables.Remove(s);
        if (ReferenceEquals(Focused, s))
            Focused = null;
        if (ReferenceEquals(pendingFocus, s))
            pendingFocus = null;
        if (ReferenceEquals(hovered, s))
            hovered = null;
    }

    public void RequestFocus(Selectable s) => pendingFocus = s;


    internal void RaiseClicked(Selectable s) => Clicked?.Invoke(s);

    /// <summary>The topmost pointer target at a screen point in the last drawn frame, if any.</summary>
    public Graphic? TargetAt(Vector2 screen)
    {
        for (var i = previousTargets.Count - 1; i >= 0; i--)
        {
            var t = previousTargets[i];
            if (t.Screen.Contains(screen) && t.Clip.Contains(screen) && t.Graphic.IsActiveAndEnabled)
                return t.Graphic;
        }

        return null;
    }

    /// <summary>Where a control was drawn in the last frame, in screen pixels (for tests and tools).</summary>
    public static Rect ScreenRectOf(Component c) => c.GetComponent<UiRect>()?.ScreenRect ?? default;

    protected internal override void OnInput()
    {
        var input = Host.Input;
        HandlePointer(input);
        HandleKeys(input);
    }

    protected internal override void OnLayout()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        ordered.Sort(CanvasOrder.Comparison);
        var screen = Host.ScreenSize;
        foreach (var canvas in ordered)
        {
            var reference = canvas.ReferenceSize == Vector2.Zero ? Host.Options.ReferenceSize : canvas.ReferenceSize;
            var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
            canvas.Scale = scale;
            canvas.CanvasSize = screen / scale;
            var parts = canvas.SceneObject.Ui;
            var rect = parts.Rect;
            if (rect is null || IsNested(canvas))
                continue;
            rect.Rect = new Rect(0, 0, canvas.CanvasSize.X, canvas.CanvasSize.Y);
            LayoutTree(rect, parts, new Vector2(scale), Vector2.Zero);
        }

        foreach (var s in selectables)
            s.ApplyLook();
    }

    protected internal override void OnDraw(DrawList list)
    {
        previousTargets.Clear();
        previousTargets.AddRange(targets);
        targets.Clear();
        var frame = Host.Time.FrameCount;
        var screenRect = new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y);
        foreach (var canvas in ordered)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            var o = canvas.SceneObject;
            var parts = o.Ui;
            if (parts.Rect is null || !o.ActiveSelf)
                continue;
            clips.Clear();
            DrawTree(list, canvas.SortOrder, o, parts, Color.White, screenRect, frame, true);
        }

        if (ShowFocus && Focused is { IsActiveAndEnabled: true } f && f.DrawnFrame == frame && f.Rect is { } fr)
        {
            var r = fr.ScreenRect;
            var w = MathF.Max(3, 5 * (ordered.Count > 0 ? ordered[^1].Scale : 1));
            list.AddFill(new Rect(r.X - w, r.Y - w, r.Width + (2 * w), w), FocusColor);
            list.AddFill(new Rect(r.X - w, r.YMax, r.Width + (2 * w), w), FocusColor);
            list.AddFill(new Rect(r.X - w, r.Y, w, r.Height), FocusColor);
            list.AddFill(new Rect(r.XMax, r.Y, w, r.Height), FocusColor);
        }
    }

    // The parent's laid-out rectangle comes down the walk, as each object's UI parts do: the walk has them at hand.
    private static void LayoutTree(UiRect rect, UiParts parts, Vector2 k, Vector2 b)
    {
        // Scale about the pivot: screen = ((p - pivot) * s + pivot) * k + b.
        var s = rect.Transform.LocalScale;
        var r = rect.Rect;
        var pivot = new Vector2(r.X + (r.Width * rect.Pivot.X), r.Y + (r.Height * rect.Pivot.Y));
        var sk = new Vector2(s.X, s.Y);
        var nk = k * sk;
        var nb = b + (k * (pivot - (pivot * sk)));
        rect.MapB = nb;
        rect.ScreenScale = nk;
        var group = parts.Layout;
        if (group is { IsActiveAndEnabled: true })
        {
            group.Arrange(rect);
            r = rect.Rect;
        }

        var p0 = (r.Min * nk) + nb;
        rect.ScreenRect = new Rect(p0.X, p0.Y, r.Width * nk.X, r.Height * nk.Y);
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (i + 1 < t.ChildCount)
                Prefetch.Touch(t.GetChild(i + 1).SceneObject);
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            // A canvas inside this one is placed here as any element is; it is drawn in its own turn.
            var childParts = child.Ui;
            var cr = childParts.Rect;
            if (cr is not null)
            {
                cr.Compute(r);
                LayoutTree(cr, childParts, nk, nb);
            }
        }
    }

    /// <summary>
    /// A canvas inside another, reached by that one's layout through elements that all have rectangles: it keeps
    /// its place among them (a tooltip over its control) and only draws in its own sort order, above or below.
    /// </summary>
    private static bool IsNested(Canvas canvas)
    {
        for (var o = canvas.SceneObject.Parent; o is not null; o = o.Parent)
        {
            var parts = o.Ui;
            if (parts.Rect is null)
                return false;
            if (parts.Canvas is { IsActiveAndEnabled: true })
                return true;
        }

        return false;
    }

    private void DrawTree(DrawList list, int canvasOrder, SceneObject o, UiParts parts, Color tint, Rect clip, long frame, bool blocks)
    {
        var rect = parts.Rect;
        if (rect is null)
            return;
        var group = parts.Group;
        if (group is { IsActiveAndEnabled: true })
        {
            tint = tint.WithAlpha(tint.A * group.Alpha);
            blocks &= group.BlocksPointer;
        }

        // A graphic and a control are never one component, so the two lists keep the component order between them.
        if (parts.FirstGraphic is { } first)
        {
            Draw(list, first, rect, tint, clip, blocks);
            for (var i = 1; i < parts.GraphicCount; i++)
                Draw(list, parts.Graphics[i], rect, tint, clip, blocks);
        }

        var controls = parts.Selectables;
        for (var i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            if (c.IsActiveAndEnabled)
            {
                c.DrawnFrame = frame;
                c.DrawnCanvasOrder = canvasOrder;
            }
        }

        var masked = parts.Mask is { IsActiveAndEnabled: true };
        if (masked)
        {
            clip = clip.Intersect(rect.ScreenRect);
            list.PushClip(clip);
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (i + 1 < t.ChildCount)
                Prefetch.Touch(t.GetChild(i + 1).SceneObject);
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var childParts = child.Ui;
            if (childParts.Canvas is null)
                DrawTree(list, canvasOrder, child, childParts, tint, clip, frame, blocks);
        }

        if (masked)
            list.PopClip();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Draw(DrawList list, Graphic g, UiRect rect, Color tint, Rect clip, bool blocks)
    {
        if (FarOutside(rect.ScreenRect, clip) || !g.IsActiveAndEnabled)
            return;
        g.Emit(list, rect, tint, this);
        if (g.PointerTarget && blocks)
            targets.Add(new Target(g, rect.ScreenRect, clip));
    }

    /// <summary>
    /// A rectangle of some size that lies further outside the clip than its own width or height. An image draws
    /// inside its rectangle and a label's text spills no further than that from its own, so nothing of either
    /// would show; and a pointer only hits what lies inside the clip. Such graphics are passed over without being
    /// read, which keeps crowds of elements out of sight cheap: the damage numbers of mobs above the view, the far
    /// items of a scrolling list.
    /// </summary>
    private static bool FarOutside(Rect r, Rect clip) =>
        r.Width > 0 && r.Height > 0
        && (r.X - r.Width >= clip.XMax || r.XMax + r.Width <= clip.X || r.Y - r.Height >= clip.YMax || r.YMax + r.Height <= clip.Y);

    private void HandlePointer(InputState input)
    {
        if (!input.HasPointer)
            return;
        var screen = input.PointerPosition;
        var target = TargetAt(screen);
        var hover = Find<IPointerHoverHandler>(target);
        if (!ReferenceEquals(hover, hovered))
        {
            (hovered as IPointerHoverHandler)?.OnPointerExit();
            hovered = hover as Component;
            hover?.OnPointerEnter();
        }

        if (input.PointerPressed)
        {
            ShowFocus = false;
            pressPosition = screen;
            pressTarget = target;
            dragging = null;
            Find<IPointerDownHandler>(target)?.OnPointerDown(Event(target, screen, Vector2.Zero, 0));
            if (Find<Selectable>(target) is not { } s || s is not InputField)
                Focused = null;
        }

        if (pressTarget is not null && input.IsPointerDown && !input.PointerReleased)
        {
            if (dragging is null && Vector2.Distance(screen, pressPosition) > DragThreshold)
            {
                dragging = Find<IDragHandler>(pressTarget);
                if (dragging is not null)
                {
                    Find<IPointerUpHandler>(pressTarget)?.OnPointerUp(Event(pressTarget, screen, Vector2.Zero, 0));
                    dragging.OnBeginDrag(Event(pressTarget, screen, Delta(screen - pressPosition), 0));
                }
            }
            else if (dragging is not null && input.PointerDelta != Vector2.Zero)
            {
                dragging.OnDrag(Event(pressTarget, screen, Delta(input.PointerDelta), 0));
            }
        }

        if (input.PointerReleased && pressTarget is not null)
        {
            var pressed = pressTarget;
            pressTarget = null;
            if (dragging is not null)
            {
                dragging.OnEndDrag(Event(pressed, screen, Delta(input.PointerDelta), 0));
                dragging = null;
            }
            else
            {
                Find<IPointerUpHandler>(pressed)?.OnPointerUp(Event(pressed, screen, Vector2.Zero, 0));
                var click = Find<IPointerClickHandler>(pressed);
                // The release must land on the same control (or inside it) for a click.
                if (click is Component c && target is not null && target.Transform.IsChildOf(c.Transform) && pressed.IsAlive)
                    click.OnPointerClick(Event(pressed, screen, Vector2.Zero, 0));
            }
        }

        if (input.Wheel != 0)
            Find<IScrollHandler>(target)?.OnScroll(Event(target, screen, Vector2.Zero, input.Wheel));
    }

    private void HandleKeys(InputState input)
    {
        if (pendingFocus is not null)
        {
            Focused = pendingFocus;
            pendingFocus = null;
        }

        var frame = Host.Time.FrameCount - 1;
        if (input.WasPressed(Key.Escape))
        {
            var back = TopBackButton(frame);
            back?.Press();
            return;
        }

        if (Focused is InputField { IsEditing: true } field)
        {
            if (input.WasPressed(Key.Enter))
                field.EndEdit();
            return;
        }

        var tab = input.WasPressed(Key.Tab);
        var dir = input.WasPressed(Key.Up) ? new Vector2(0, -1)
            : input.WasPressed(Key.Down) ? new Vector2(0, 1)
            : input.WasPressed(Key.Left) ? new Vector2(-1, 0)
            : input.WasPressed(Key.Right) ? new Vector2(1, 0)
            : Vector2.Zero;
        if (tab || dir != Vector2.Zero)
        {
            if (Focused is Slider slider && ShowFocus && dir.Y == 0 && dir.X != 0)
            {
                slider.Step((int)dir.X);
                return;
            }

            var shown = ShowFocus;
            ShowFocus = true;
            CollectNavigable(frame);
            if (navigable.Count == 0)
                return;
            var current = Focused is not null ? navigable.IndexOf(Focused) : -1;
            // A control focused while the ring was hidden (a window's default button): the first key only shows it.
            if (current >= 0 && !shown)
            {
                Reveal(Focused!);
                return;
            }

            if (current < 0)
                Focused = navigable[tab && input.Shift ? navigable.Count - 1 : 0];
            else if (tab)
                Focused = navigable[(current + (input.Shift ? navigable.Count - 1 : 1)) % navigable.Count];
            else
                Focused = Nearest(navigable[current], dir) ?? Focused;
            if (Focused is not null)
                Reveal(Focused);
            return;
        }

        if ((input.WasPressed(Key.Enter) || input.WasPressed(Key.Space)) && Focused is { } f && f.IsInteractable)
        {
            ShowFocus = true;
            f.Press();
        }
    }

    /// <summary>
    /// Scrolls each list that holds a control the keyboard has just focused until the control shows: a snapping
    /// list snaps to the item that holds it, another scrolls by as little as brings it inside its viewport.
    /// </summary>
    private static void Reveal(Selectable control)
    {
        if (control.Rect is not { } rect)
            return;
        var shown = rect.ScreenRect;
        for (var t = control.Transform; t.Parent is { } parent; t = parent)
        {
            if (parent.SceneObject.GetComponent<ScrollView>() is not { IsActiveAndEnabled: true, Viewport: { } viewport, Content: { } content } view)
                continue;
            if (view is ScrollSnap snap)
            {
                if (ItemOf(content.Transform, control.Transform) is { } item)
                    snap.SnapTo(item);
                continue;
            }

            var port = viewport.ScreenRect;
            var scale = viewport.ScreenScale;
            var shift = new Vector2(
                view.Horizontal ? Overflow(shown.X, shown.XMax, port.X, port.XMax) / MathF.Max(scale.X, 1e-6f) : 0,
                view.Vertical ? Overflow(shown.Y, shown.YMax, port.Y, port.YMax) / MathF.Max(scale.Y, 1e-6f) : 0);
            if (shift != Vector2.Zero)
                view.SetOffset(view.Offset + shift);
        }
    }

    /// <summary>How far to move the view along one axis so that [lo, hi] lies inside [from, to], its start first.</summary>
    private static float Overflow(float lo, float hi, float from, float to) =>
        lo < from ? lo - from : hi > to ? MathF.Min(hi - to, lo - from) : 0;

    /// <summary>The index, among the content's active items, of the item that holds the control.</summary>
    private static int? ItemOf(Transform content, Transform control)
    {
        var t = control;
        while (t.Parent is { } p && !ReferenceEquals(p, content))
            t = p;
        if (t.Parent is null)
            return null;
        var index = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (ReferenceEquals(child, t))
                return index;
            if (child.SceneObject.ActiveSelf)
                index++;
        }

        return null;
    }

    private void CollectNavigable(long frame)
    {
        navigable.Clear();
        var top = TopControlOrder(frame);
        foreach (var s in selectables)
        {
            if (s.DrawnFrame == frame && s.IsInteractable && s.DrawnCanvasOrder == top && s.Rect is not null && !IsBackdrop(s))
                navigable.Add(s);
        }

        navigable.Sort(ReadingOrder.Comparison);
    }

    // A full-screen closer behind a popup is reached by Escape, not by Tab.
    private static bool IsBackdrop(Selectable s) => s.IsBackButton && s.GetComponent<Canvas>() is not null;

    /// <summary>The order of the topmost canvas that drew a control the player can use in that frame.</summary>
    private int TopControlOrder(long frame)
    {
        var top = int.MinValue;
        foreach (var s in selectables)
        {
            if (s.DrawnFrame == frame && s.IsInteractable && s.DrawnCanvasOrder > top && s.Rect is { } r && r.ScreenRect.Width > 0)
                top = s.DrawnCanvasOrder;
        }

        return top;
    }

    /// <summary>
    /// The back button that Escape presses: one on the topmost canvas with controls, as the pointer and the focus
    /// go there too. A popup without a back button shields the ones beneath it (the battle's pause button under a
    /// draft or the end of a battle).
    /// </summary>
    private Selectable? TopBackButton(long frame)
    {
        var top = TopControlOrder(frame);
        Selectable? best = null;
        foreach (var s in selectables)
        {
            if (!s.IsBackButton || s.DrawnFrame != frame || !s.IsInteractable || s.DrawnCanvasOrder != top)
                continue;
            if (best is null || !IsBackdrop(s))
                best = s;
        }

        return best;
    }

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = from.Rect!.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in navigable)
        {
            if (ReferenceEquals(s, from))
                continue;
            var d = s.Rect!.ScreenRect.Center - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1)
                continue;
            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (across * 2);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    private PointerEvent Event(Component? at, Vector2 screen, Vector2 delta, float wheel)
    {
        var rect = at?.GetComponent<UiRect>();
        var pos = rect is null ? screen : rect.FromScreen(screen);
        return new PointerEvent(pos, delta, screen, wheel);
    }

    private Vector2 Delta(Vector2 screenDelta)
    {
        var scale = ordered.Count > 0 ? ordered[0].Scale : 1;
        return screenDelta / MathF.Max(scale, 1e-4f);
    }

    private static T? Find<T>(Component? from)
        where T : class
    {
        for (var o = from?.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T t && components[i].IsActiveAndEnabled)
                    return t;
            }

            if (o.Ui.Canvas is not null)
                break;
        }

        return null;
    }

    private readonly record struct Target(Graphic Graphic, Rect Screen, Rect Clip);

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        // A cached delegate: sorting through an IComparer allocates one per call.
        public static readonly Comparison<Canvas> Comparison = Instance.Compare;

        public int Compare(Canvas? a, Canvas? b)
        {
            var c = a!.SortOrder.CompareTo(b!.SortOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class ReadingOrder : IComparer<Selectable>
    {
        public static readonly ReadingOrder Instance = new();

        // A cached delegate: sorting through an IComparer allocates one per call.
        public static readonly Comparison<Selectable> Comparison = Instance.Compare;

        public int Compare(Selectable? a, Selectable? b)
        {
            var ra = a!.Rect!.ScreenRect;
            var rb = b!.Rect!.ScreenRect;
            if (MathF.Abs(ra.Y - rb.Y) > 8)
                return ra.Y.CompareTo(rb.Y);
            return ra.X.CompareTo(rb.X);
        }
    }
}
