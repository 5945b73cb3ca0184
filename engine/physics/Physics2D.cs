using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A ray's meeting with a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>
/// 2D queries and contacts over a uniform grid. The grid is rebuilt from the colliders' places once per fixed
/// step and once per frame when queried, in flat arrays, so steady steps allocate nothing. Bodies are swept
/// from their previous place to their current one, so a fast shot meets everything on its way.
/// </summary>
public sealed class Physics2D : EngineModule
{
    private const int BucketCount = 4096;
    private const int HugeArea = 4096;
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider?> colliders = [];
    private readonly Stack<int> freeSlots = new();
    private int[] heads = new int[BucketCount];
    private readonly List<Collider> oversize = [];
    private readonly List<Collider> candidates = [];
    private readonly List<RaycastHit> hits = [];
    private HashSet<Pair> contacts = [];
    private HashSet<Pair> previousContacts = [];
    private int[] generations = new int[256];
    private int[] entryCollider = new int[1024];
    private int[] entryNext = new int[1024];
    private int[] stamps = new int[256];
    private int[] gathered = new int[256];
    private Met[] met = new Met[256];
    private int entryCount;
    private int stamp;
    private long builtFrame = -1;
    private int builtStep = -1;
    private int stepCount;
    private bool dirty = true;

    public Physics2D(float cellSize = 1f) => CellSize = cellSize;

    public float CellSize { get; }

    public void Add(Collider c)
    {
        if (c.Index >= 0)
            return;
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : colliders.Count;
        if (slot == colliders.Count)
        {
            colliders.Add(c);
            if (generations.Length < colliders.Count)
                Array.Resize(ref generations, colliders.Count * 2);
        }
        else
            colliders[slot] = c;
        c.Index = slot;
        dirty = true;
    }

    public void Remove(Collider c)
    {
        if (c.Index < 0)
            return;
        colliders[c.Index] = null;
        freeSlots.Push(c.Index);
        // A slot's pairs name its generation, so they no longer match once the slot is freed or reused.
        generations[c.Index]++;
        c.Index = -1;
        dirty = true;
    }

    /// <summary>Fills results with the colliders on the mask's layers that overlap a circle; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        EnsureBuilt();
        Gather(new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), candidates);
        foreach (var c in candidates)
        {
            if ((layerMask & (1 << c.Layer)) != 0 && c.OverlapsCircle(center, radius))
                results.Add(c);
        }

        results.Sort(ByIndex.Comparison);
        return results.Count;
    }

    /// <summary>The first collider on the mask's layers along a ray.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var count = RaycastAll(origin, direction, distance, layerMask, hits);
        if (count == 0)
            return false;
        hit = hits[0];
        return true;
    }

    /// <summary>Every collider on the mask's layers along a ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (direction == Vector2.Zero)
            return 0;
        var dir = Vector2.Normalize(direction);
        EnsureBuilt();
        var end = origin + (dir * distance);
        Gather(Rect.FromMinMax(Vector2.Min(origin, end), Vector2.Max(origin, end)), candidates);
        foreach (var c in candidates)
        {
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            var t = c.Raycast(origin, dir, distance);
            if (t >= 0)
                results.Add(new RaycastHit(c, origin + (dir * t), t));
        }

        results.Sort(ByDistance.Comparison);
        return results.Count;
    }

    /// <summary>Rebuilds the grid from the colliders' current places.</summary>
    public void SyncTransforms()
    {
        dirty = true;
        EnsureBuilt();
    }

    protected internal override void OnFixedStep(float delta)
    {
        stepCount++;
        EnsureBuilt();
        (previousContacts, contacts) = (contacts, previousContacts);
        contacts.Clear();
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (a is null || a.AttachedBody is null || a.QueryOnly)
                continue;
            var now = a.Center;
            var from = a.HasPrevious ? a.PreviousCenter : now;
            var r = a.BoundingRadius;
            var sweep = Rect.FromMinMax(Vector2.Min(from, now) - new Vector2(r), Vector2.Max(from, now) + new Vector2(r));
            var found = GatherIndices(sweep);
            // In slot order (a slot is its collider's index), taken before any callback can change the slots.
            SortSlots(gathered, found);
            if (met.Length < found)
                met = new Met[gathered.Length];
            for (var k = 0; k < found; k++)
                met[k].Collider = colliders[gathered[k]]!;
            for (var k = 0; k < found; k++)
            {
                var b = met[k].Collider;
                if (ReferenceEquals(a, b) || b.QueryOnly || ReferenceEquals(a.SceneObject, b.SceneObject))
                    continue;
                if (b.AttachedBody is not null && b.Index < a.Index)
                    continue;
                if (!Touches(a, from, now, b))
                    continue;
                var key = PairOf(a.Index, b.Index);
                if (!contacts.Add(key))
                    continue;
                if (!previousContacts.Contains(key))
                    Notify(a, b, enter: true);
            }
        }

        foreach (var key in previousContacts)
        {
            if (contacts.Contains(key))
                continue;
            var a = colliders[key.Low];
            var b = colliders[key.High];
            if (a is not null && b is not null && key.Equals(PairOf(key.Low, key.High)))
                Notify(a, b, enter: false);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null)
                continue;
            c.PreviousCenter = c.Center;
            c.HasPrevious = true;
        }
    }

    private static bool Touches(Collider a, Vector2 from, Vector2 now, Collider b)
    {
        if (a is CircleCollider ca && b is CircleCollider cb)
        {
            var r = ca.WorldRadius + cb.WorldRadius;
            return Geometry.SegmentDistanceSquared(from, now, cb.Center) <= r * r;
        }

        var radius = a.BoundingRadius;
        if (from == now)
            return a is BoxCollider box ? b.Bounds.Overlaps(box.Bounds) || b.OverlapsCircle(a.Center, 0) : b.OverlapsCircle(now, radius);
        // Sample the path finely enough that no step skips more than the shape's radius.
        var length = Vector2.Distance(from, now);
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius, 0.01f)), 1, 64);
        for (var s = 0; s <= steps; s++)
        {
            if (b.OverlapsCircle(Vector2.Lerp(from, now, s / (float)steps), radius))
                return true;
        }

        return false;
    }

    private static void Notify(Collider a, Collider b, bool enter)
    {
        var ac = a.SceneObject.Components;
        for (var i = 0; i < ac.Count; i++)
            Call(ac[i], b, enter);
        var bc = b.SceneObject.Components;
        for (var i = 0; i < bc.Count; i++)
            Call(bc[i], a, enter);
    }

    private static void Call(Component target, Collider other, bool enter)
    {
        if (!target.IsActiveAndEnabled)
            return;
        try
        {
            if (enter)
                target.OnContactEnter(other);
            else
                target.OnContactExit(other);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private Pair PairOf(int a, int b) => a < b ? new Pair(a, b, generations[a], generations[b]) : new Pair(b, a, generations[b], generations[a]);

    private void EnsureBuilt()
    {
        var frame = Host?.Time.FrameCount ?? 0;
        if (!dirty && builtFrame == frame && builtStep == stepCount)
            return;
        dirty = false;
        builtFrame = frame;
        builtStep = stepCount;
        // Twice as many buckets as colliders keeps a crowded field from sharing buckets between cells.
        if (heads.Length < colliders.Count * 2)
            heads = new int[(int)BitOperations.RoundUpToPowerOf2((uint)colliders.Count * 2)];
        Array.Fill(heads, -1);
        entryCount = 0;
        oversize.Clear();
        if (stamps.Length < colliders.Count)
            stamps = new int[colliders.Count * 2];
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null)
                continue;
            var b = c.Bounds;
            var x0 = Cell(b.X);
            var x1 = Cell(b.XMax);
            var y0 = Cell(b.Y);
            var y1 = Cell(b.YMax);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
            {
                oversize.Add(c);
                continue;
            }

            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                    Insert(Bucket(x, y), i);
            }
        }
    }

    private void Insert(int bucket, int collider)
    {
        if (entryCount == entryCollider.Length)
        {
            Array.Resize(ref entryCollider, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
        }

        entryCollider[entryCount] = collider;
        entryNext[entryCount] = heads[bucket];
        heads[bucket] = entryCount++;
    }

    private void Gather(Rect area, List<Collider> into)
    {
        into.Clear();
        var found = GatherIndices(area);
        for (var i = 0; i < found; i++)
        {
            if (colliders[gathered[i]] is { } c)
                into.Add(c);
        }
    }

    /// <summary>Fills <see cref="gathered"/> with the slots of the colliders that may meet an area; returns how many.</summary>
    private int GatherIndices(Rect area)
    {
        var found = 0;
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }

        var x0 = Cell(area.X);
        var x1 = Cell(area.XMax);
        var y0 = Cell(area.Y);
        var y1 = Cell(area.YMax);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > HugeArea)
        {
            // A huge area sees every bucket anyway.
            for (var i = 0; i < colliders.Count; i++)
            {
                if (colliders[i] is { } c && c.Bounds.Overlaps(Inflate(area)))
                    Gathered(ref found, i);
            }

            return found;
        }

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var e = heads[Bucket(x, y)]; e >= 0; e = entryNext[e])
                {
                    var index = entryCollider[e];
                    if (stamps[index] == stamp)
                        continue;
                    stamps[index] = stamp;
                    if (colliders[index] is not null)
                        Gathered(ref found, index);
                }
            }
        }

        foreach (var c in oversize)
            Gathered(ref found, c.Index);
        return found;
    }

    private static void SortSlots(int[] slots, int count)
    {
        // A sweep meets a handful of colliders: sorting them in place beats the general sort's set-up.
        if (count > 16)
        {
            Array.Sort(slots, 0, count);
            return;
        }

        for (var i = 1; i < count; i++)
        {
            var v = slots[i];
            var j = i - 1;
            while (j >= 0 && slots[j] > v)
            {
                slots[j + 1] = slots[j];
                j--;
            }

            slots[j + 1] = v;
        }
    }

    private void Gathered(ref int found, int index)
    {
        if (found == gathered.Length)
            Array.Resize(ref gathered, found * 2);
        gathered[found++] = index;
    }

    private static Rect Inflate(Rect r) => new(r.X - 1e-4f, r.Y - 1e-4f, r.Width + 2e-4f, r.Height + 2e-4f);

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private int Bucket(int x, int y) => ((x * 73856093) ^ (y * 19349663)) & (heads.Length - 1);

    /// <summary>Two touching slots, lower first, each with its generation.</summary>
    private readonly record struct Pair(int Low, int High, int LowGeneration, int HighGeneration);

    // Wrapping the reference lets the step store candidates without an array type check.
    private struct Met
    {
        public Collider Collider;
    }

    private sealed class ByIndex : IComparer<Collider>
    {
        public static readonly ByIndex Instance = new();

        // A cached delegate: sorting through an IComparer allocates one per call.
        public static readonly Comparison<Collider> Comparison = Instance.Compare;

        public int Compare(Collider? a, Collider? b) => a!.Index.CompareTo(b!.Index);
    }

    private sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();

        // A cached delegate: sorting through an IComparer allocates one per call.
        public static readonly Comparison<RaycastHit> Comparison = Instance.Compare;

        public int Compare(RaycastHit a, RaycastHit b)
        {
            var c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Collider.Index.CompareTo(b.Collider.Index);
        }
    }
}
