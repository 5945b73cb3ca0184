using System.Numerics;

namespace Tessaron.Engine;

/// <summary>Draws the enabled sprite renderers through the main camera, sorted by layer, order, then age.</summary>
public sealed class WorldRenderer : EngineModule
{
    private const int PrefetchDistance = 6;

    private static readonly Comparison<Entry> ByKey = static (a, b) => a.CompareTo(b);

    private readonly List<IWorldDrawable> drawables = [];
    private readonly List<Entry> fresh = [];
    private readonly List<(SpriteRenderer Renderer, int Sequence)> added = [];

    // Last frame's order, each renderer with the keys it was placed by; those gone or re-keyed since are found
    // as the draw reaches them.
    private Entry[] order = new Entry[256];
    private int count;

    // Where each drawable's commands lie, for the rare frame that has to draw the sprites again.
    private int[] drawnFrom = new int[16];
    private int[] drawnTo = new int[16];
    private DrawCommand[] redraw = [];
    private int sequence;

    /// <summary>Sprites drawn in the last frame.</summary>
    public int LastDrawn { get; private set; }

    public void Add(SpriteRenderer r)
    {
        r.Sequence = sequence++;
        r.Listed = true;
        added.Add((r, r.Sequence));
    }

    /// <summary>Removes in constant time: the next draw leaves the renderer out of its order.</summary>
    public void Remove(SpriteRenderer r) => r.Listed = false;

    public void Add(IWorldDrawable d) => drawables.Add(d);

    /// <summary>Compares references: an interface's default comparer is made on first use, in the middle of a frame.</summary>
    public void Remove(IWorldDrawable d)
    {
        for (var i = 0; i < drawables.Count; i++)
        {
            if (ReferenceEquals(drawables[i], d))
            {
                drawables.RemoveAt(i);
                return;
            }
        }
    }

    protected internal override void OnDraw(DrawList list)
    {
        LastDrawn = 0;
        var camera = Camera.Main;
        if (camera is null)
        {
            UpdateOrder();
            return;
        }

        // The newcomers go in first; the draw then passes over the renderers that left as it meets them, so that
        // each renderer is read once a frame.
        TakeAdded();
        MergeFresh();
        list.AddFill(new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y), camera.Background);
        drawables.Sort(ByLayer.Comparison);
        var start = list.Count;
        var drawn = Draw(list, camera, start, 0);
        if (drawn < 0)
            return;

        // A renderer changed its layer or order since the last frame, so the draw stopped there: the order is
        // brought up to date and the sprites drawn again, with the drawables already drawn copied, not redrawn.
        var made = list.Count - start;
        if (redraw.Length < made)
            redraw = new DrawCommand[Math.Max(made, redraw.Length * 2)];
        list.Commands[start..].CopyTo(redraw);
        list.Truncate(start);
        UpdateOrder();
        LastDrawn = 0;
        Draw(list, camera, start, drawn);
    }

    /// <summary>
    /// Draws the order with the drawables between, dropping the renderers gone since. Returns -1 when done, or,
    /// stopping at the first renderer whose keys changed, how many drawables it drew. Those below
    /// <paramref name="copied"/> were drawn before into <see cref="redraw"/> and are copied from there.
    /// </summary>
    private int Draw(DrawList list, Camera camera, int start, int copied)
    {
        var view = camera.ViewRect;
        var map = camera.Map;
        var ppu = map.PixelsPerUnit;
        var entries = order;
        var n = count;
        var gone = 0;
        var d = 0;
        for (var i = 0; i < n; i++)
        {
            // The renderers a few places on are fetched while this one is drawn: they lie apart in memory, and
            // the walk would otherwise wait on each in turn.
            if (i + PrefetchDistance < n)
            {
                ref readonly var ahead = ref entries[i + PrefetchDistance];
                Prefetch.Touch(ahead.Renderer);
                Prefetch.Touch(ahead.Transform);
                Prefetch.Touch(ahead.Parent);
            }

            var e = entries[i];
            if (e.Gone)
            {
                gone++;
                continue;
            }

            // Bringing the order up to date drops the renderers gone before this one too.
            if (e.Rekeyed)
                return d;

            // The transform and parent kept in the entry let their fields load alongside the renderer's; a new
            // parent since is taken up here.
            var t = e.Transform;
            if (!ReferenceEquals(t.Parent, e.Parent))
            {
                e = e with { Parent = t.Parent };
                entries[i] = e;
            }

            while (d < drawables.Count && drawables[d].SortingLayer < e.Layer)
                DrawDrawable(list, camera, d++, start, copied);
            if (Emit(list, e.Renderer, t, e.Parent, map, view, ppu))
                LastDrawn++;
        }

        // The entries of renderers gone since stay in place, passed over, until they are a quarter of the order:
        // closing each gap at once would move every entry after it, frame after frame, as shots come and go.
        if (gone > n / 4)
            UpdateOrder();
        while (d < drawables.Count)
            DrawDrawable(list, camera, d++, start, copied);
        return -1;
    }

    private void DrawDrawable(DrawList list, Camera camera, int d, int start, int copied)
    {
        if (d < copied)
        {
            list.Append(redraw.AsSpan(drawnFrom[d] - start, drawnTo[d] - drawnFrom[d]));
            return;
        }

        if (d >= drawnFrom.Length)
        {
            Array.Resize(ref drawnFrom, drawables.Count);
            Array.Resize(ref drawnTo, drawables.Count);
        }

        drawnFrom[d] = list.Count;
        drawables[d].Draw(list, camera);
        drawnTo[d] = list.Count;
    }

    /// <summary>Ends the order at <paramref name="kept"/>, letting go of the renderers past it.</summary>
    private void Close(int kept)
    {
        Array.Clear(order, kept, count - kept);
        count = kept;
    }

    /// <summary>
    /// Brings the whole order up to date in linear time: the renderers that stay and kept their layer and order are
    /// still in order, so only the new and the changed ones are sorted, then merged in.
    /// </summary>
    private void UpdateOrder()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var e = order[i];
            if (e.Gone)
                continue;
            if (e.Rekeyed)
                fresh.Add(Entry.Of(e.Renderer));
            else
                order[kept++] = e;
        }

        Close(kept);
        TakeAdded();
        MergeFresh();
    }

    private void TakeAdded()
    {
        foreach (var (r, at) in added)
        {
            if (r.Listed && r.Sequence == at)
                fresh.Add(Entry.Of(r));
        }

        added.Clear();
    }

    /// <summary>
    /// Merges the fresh entries in, in place and from the back: each one's place is found by halving, and only
    /// the entries after the first place move, so newcomers that sort late (shots, effects) cost little. Entries
    /// of renderers gone since keep their keys, so they do not disturb the order they sit in.
    /// </summary>
    private void MergeFresh()
    {
        var m = fresh.Count;
        if (m == 0)
            return;
        fresh.Sort(ByKey);
        if (order.Length < count + m)
            Array.Resize(ref order, Math.Max(count + m, order.Length * 2));
        var hi = count;
        for (var j = m - 1; j >= 0; j--)
        {
            var e = fresh[j];
            var at = PlaceOf(e, hi);
            Array.Copy(order, at, order, at + j + 1, hi - at);
            order[at + j] = e;
            hi = at;
        }

        count += m;
        fresh.Clear();
    }

    /// <summary>The first index below <paramref name="hi"/> whose entry orders after <paramref name="e"/>.</summary>
    private int PlaceOf(in Entry e, int hi)
    {
        var lo = 0;
        while (lo < hi)
        {
            var mid = lo + ((hi - lo) / 2);
            if (order[mid].CompareTo(e) <= 0)
                lo = mid + 1;
            else
                hi = mid;
        }

        return lo;
    }

    private static bool Emit(DrawList list, SpriteRenderer r, Transform t, Transform? parent, ScreenMap map, Rect view, float ppu)
    {
        var sprite = r.Sprite;
        if (sprite is null || r.Color.A <= 0)
            return false;
        Vector3 scale;
        Vector3 pos;
        // The same sums and products as the general path below, for the common shapes: a root, or the child of a
        // root that neither turns nor scales.
        if (parent is null)
        {
            scale = t.LocalScale;
            pos = t.LocalPosition;
        }
        else if (parent.Parent is null && parent.MovesOnly)
        {
            scale = t.LocalScale * parent.LocalScale;
            pos = t.LocalPosition + parent.LocalPosition;
        }
        else
        {
            scale = t.LossyScale;
            pos = WorldPosition(t);
        }

        var size = (r.DrawMode == SpriteDrawMode.Sliced ? r.Size : sprite.UnitSize) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var center = new Vector2(pos.X, pos.Y);
        var radius = MathF.Max(size.X, size.Y);
        if (center.X + radius < view.X || center.X - radius > view.XMax || center.Y + radius < view.Y || center.Y - radius > view.YMax)
            return false;
        var screen = map.WorldToScreen(center);
        var w = size.X * ppu;
        var h = size.Y * ppu;
        if (r.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
        {
            var dest = new Rect(screen.X - (sprite.Pivot.X * w), screen.Y - ((1 - sprite.Pivot.Y) * h), w, h);
            NineSlice.Emit(list, sprite, dest, r.Color, ppu * SpriteRenderer.UnitsPerPixel / sprite.Scale);
            return true;
        }

        var src = sprite.Region;
        var flipX = r.FlipX ^ (scale.X < 0);
        var flipY = r.FlipY ^ (scale.Y < 0);
        var pivot = sprite.Pivot;
        list.AddQuad(
            sprite.Page,
            new Rect(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height),
            new Rect(screen.X, screen.Y, w, h),
            new Vector2(pivot.X * w, (1 - pivot.Y) * h),
            -t.Angle,
            r.Color,
            r.Blend);
        return true;
    }

    /// <summary>
    /// The world place of a transform. Where no ancestor turns or scales, it is a sum of local places, which
    /// differs from the matrix product at most in the sign of a zero, and so never in where the sprite lands.
    /// </summary>
    private static Vector3 WorldPosition(Transform t)
    {
        if (t.Parent is null)
            return t.LocalPosition;
        return TranslationOnly(t.Parent, out var above) ? t.LocalPosition + above : t.Position;
    }

    private static bool TranslationOnly(Transform t, out Vector3 world)
    {
        world = default;
        if (!t.MovesOnly)
            return false;
        if (t.Parent is null)
        {
            world = t.LocalPosition;
            return true;
        }

        if (!TranslationOnly(t.Parent, out var above))
            return false;
        world = t.LocalPosition + above;
        return true;
    }

    /// <summary>
    /// A renderer in the order with the keys it was placed by (its layer, order and sequence then), and its
    /// transform and that transform's parent, so the draw finds them without waiting on the renderer.
    /// </summary>
    private readonly record struct Entry(SpriteRenderer Renderer, Transform Transform, Transform? Parent, int Layer, int Order, int Sequence)
    {
        /// <summary>Removed since, or listed again under a new sequence (and so merged in anew).</summary>
        public bool Gone => !Renderer.Listed || Renderer.Sequence != Sequence;

        /// <summary>Its layer or order is not the one it was placed by.</summary>
        public bool Rekeyed => Renderer.SortingLayer != Layer || Renderer.SortingOrder != Order;

        public static Entry Of(SpriteRenderer r) => new(r, r.Transform, r.Transform.Parent, r.SortingLayer, r.SortingOrder, r.Sequence);

        public int CompareTo(in Entry other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c != 0)
                return c;
            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}

/// <summary>Orders world drawables by sorting layer, keeping their order within a layer stable enough for effects.</summary>
internal sealed class ByLayer : IComparer<IWorldDrawable>
{
    public static readonly ByLayer Instance = new();

    // A cached delegate: sorting through an IComparer allocates one per call.
    public static readonly Comparison<IWorldDrawable> Comparison = Instance.Compare;

    public int Compare(IWorldDrawable? a, IWorldDrawable? b) => a!.SortingLayer.CompareTo(b!.SortingLayer);
}

/// <summary>Something drawn in the world besides sprites (particles, beams, damage numbers), at a sorting layer.</summary>
public interface IWorldDrawable
{
    int SortingLayer { get; }

    void Draw(DrawList list, Camera camera);
}
