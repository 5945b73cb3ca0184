using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessaron.Engine;

/// <summary>Draws the enabled sprite renderers through the main camera, sorted by layer, order, then age.</summary>
public sealed class WorldRenderer : EngineModule
{
    private readonly List<IWorldDrawable> drawables = [];
    private readonly List<SpriteRenderer> fresh = [];
    private readonly List<(SpriteRenderer Renderer, int Sequence)> added = [];
    private List<SpriteRenderer> sorted = [];
    private List<SpriteRenderer> merged = [];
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
        UpdateOrder();
        var camera = Camera.Main;
        if (camera is null)
            return;
        list.AddFill(new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y), camera.Background);
        drawables.Sort(ByLayer.Comparison);
        var view = camera.ViewRect;
        var map = camera.Map;
        var ppu = map.PixelsPerUnit;
        var d = 0;
        foreach (var r in sorted)
        {
            while (d < drawables.Count && drawables[d].SortingLayer < r.SortingLayer)
                drawables[d++].Draw(list, camera);
            if (Emit(list, r, map, view, ppu))
                LastDrawn++;
        }

        while (d < drawables.Count)
            drawables[d++].Draw(list, camera);
    }

    /// <summary>
    /// Brings last frame's order up to date in linear time: the renderers that stay and kept their layer and
    /// order are still in order, so only the new and the changed ones are sorted, then merged in.
    /// </summary>
    private void UpdateOrder()
    {
        fresh.Clear();
        var kept = 0;
        for (var i = 0; i < sorted.Count; i++)
        {
            var r = sorted[i];
            // Gone, or listed again since under a new sequence (and so among the added).
            if (!r.Listed || r.Sequence != r.SortedSequence)
                continue;
            if (r.SortingLayer != r.SortedLayer || r.SortingOrder != r.SortedOrder)
                fresh.Add(r);
            else
                sorted[kept++] = r;
        }

        sorted.RemoveRange(kept, sorted.Count - kept);
        foreach (var (r, at) in added)
        {
            if (r.Listed && r.Sequence == at)
                fresh.Add(r);
        }

        added.Clear();
        if (fresh.Count == 0)
            return;
        foreach (var r in fresh)
        {
            r.SortedLayer = r.SortingLayer;
            r.SortedOrder = r.SortingOrder;
            r.SortedSequence = r.Sequence;
        }

        fresh.Sort(Order.Comparison);
        // Each newcomer's place is found by halving, and the runs of kept renderers between are copied whole,
        // so the merge reads only the few renderers it compares.
        merged.Clear();
        var from = 0;
        foreach (var r in fresh)
        {
            var at = PlaceOf(r, from);
            merged.AddRange(CollectionsMarshal.AsSpan(sorted)[from..at]);
            merged.Add(r);
            from = at;
        }

        merged.AddRange(CollectionsMarshal.AsSpan(sorted)[from..]);
        (sorted, merged) = (merged, sorted);
    }

    /// <summary>The first index at or after <paramref name="from"/> whose renderer orders after <paramref name="r"/>.</summary>
    private int PlaceOf(SpriteRenderer r, int from)
    {
        var lo = from;
        var hi = sorted.Count;
        while (lo < hi)
        {
            var mid = lo + ((hi - lo) / 2);
            if (Order.Instance.Compare(sorted[mid], r) <= 0)
                lo = mid + 1;
            else
                hi = mid;
        }

        return lo;
    }

    private static bool Emit(DrawList list, SpriteRenderer r, ScreenMap map, Rect view, float ppu)
    {
        var sprite = r.Sprite;
        if (sprite is null || r.Color.A <= 0)
            return false;
        var t = r.Transform;
        var scale = t.LossyScale;
        var size = r.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pos = WorldPosition(t);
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

        ref var c = ref list.Add(DrawKind.Quad);
        c.Texture = sprite.Page;
        var src = sprite.Region;
        var flipX = r.FlipX ^ (scale.X < 0);
        var flipY = r.FlipY ^ (scale.Y < 0);
        c.Source = new Rect(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        c.Destination = new Rect(screen.X, screen.Y, w, h);
        c.Origin = new Vector2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        c.Rotation = -t.Angle;
        c.Color = r.Color;
        c.Blend = r.Blend;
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
        if (t.LocalRotation != Quaternion.Identity || t.LocalScale != Vector3.One)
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

    private sealed class Order : IComparer<SpriteRenderer>
    {
        public static readonly Order Instance = new();

        // A cached delegate: sorting through an IComparer allocates one per call.
        public static readonly Comparison<SpriteRenderer> Comparison = Instance.Compare;

        // The keys as of the last ordering, which the merge relies on.
        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            var c = a!.SortedLayer.CompareTo(b!.SortedLayer);
            if (c != 0)
                return c;
            c = a.SortedOrder.CompareTo(b.SortedOrder);
            return c != 0 ? c : a.SortedSequence.CompareTo(b.SortedSequence);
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
