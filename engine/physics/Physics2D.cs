using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A ray's meeting with a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>
/// 2D queries and contacts over a uniform grid. The grid is rebuilt from the colliders' places once per fixed
/// step and once per frame when queried, in flat arrays, so steady steps allocate nothing. Bodies are swept
/// from their previous place to their current one, so a fast shot meets everything on its way.
/// </summary>
/// <remarks>
/// A build reads each collider's transform once into flat arrays (centre, radius, bounds, flags), and the step
/// tests against those: a step sees the places of its start, whatever its callbacks move. Queries test the
/// colliders' live shapes, as they may run after the frame's updates moved them.
/// </remarks>
public sealed class Physics2D : EngineModule
{
    private const int HugeArea = 4096;
    private const int MaxCellsPerCollider = 64;

    private readonly Stack<int> freeSlots = new();
    private readonly List<Collider> candidates = [];
    private readonly List<RaycastHit> hits = [];
    private readonly Grid grid = new();
    private Collider?[] colliders = new Collider?[256];
    private int slotCount;
    private PairSet contacts = new();
    private PairSet previousContacts = new();
    private int[] generations = new int[256];
    private int[] stamps = new int[256];
    private int[] gathered = new int[256];
    private Met[] met = new Met[256];
    private int stamp;
    private long builtFrame = -1;
    private int builtStep = -1;
    private int stepCount;
    private bool dirty = true;
    private readonly float inverseCellSize;

    public Physics2D(float cellSize = 1f)
    {
        CellSize = cellSize;
        inverseCellSize = 1 / cellSize;
    }

    public float CellSize { get; }

    public void Add(Collider c)
    {
        if (c.Index >= 0)
            return;
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : slotCount++;
        if (slot >= colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
            Array.Resize(ref generations, colliders.Length);
        }

        colliders[slot] = c;
        c.Index = slot;
        c.World = this;
        grid.Take(slot, c);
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
        grid.Forget(c.Index);
        c.Index = -1;
        c.World = null;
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

    /// <summary>A collider's body came or went: the step reads it from the flags, so they follow at once.</summary>
    internal void BodyChanged(Collider c)
    {
        if (c.Index >= 0)
            grid.SetBody(c.Index, c.AttachedBody is not null);
    }

    protected internal override void OnFixedStep(float delta)
    {
        stepCount++;
        EnsureBuilt();
        (previousContacts, contacts) = (contacts, previousContacts);
        contacts.Clear();
        var count = slotCount;
        var shapes = grid.Shapes;
        var owners = grid.Owners;
        for (var i = 0; i < count; i++)
        {
            // A slot the build read is skipped on its flags alone unless it has a body; one filled since is asked.
            var own = shapes[i].Flags;
            var built = (own & Grid.Built) != 0;
            if (built ? (own & (Grid.Body | Grid.QueryOnly)) != Grid.Body : colliders[i] is not { AttachedBody: not null, QueryOnly: false })
                continue;
            var a = colliders[i]!;
            var now = built ? shapes[i].Center : a.Center;
            var from = built && grid.HasPrevious(i) ? grid.Previous(i) : now;
            var r = built ? shapes[i].Radius : a.BoundingRadius;
            // Compared by hand: the library's min and max order NaNs and signed zeros, which places never need.
            var (x0, x1) = from.X < now.X ? (from.X, now.X) : (now.X, from.X);
            var (y0, y1) = from.Y < now.Y ? (from.Y, now.Y) : (now.Y, from.Y);
            var sweep = new Rect(x0 - r, y0 - r, x1 - x0 + (2 * r), y1 - y0 + (2 * r));
            var found = GatherIndices(sweep);
            // In slot order (a slot is its collider's index), taken before any callback can change the slots.
            SortSlots(gathered, found);
            var owner = built ? owners[i] : a.SceneObject;
            var generation = generations[i];
            // Until a callback runs nothing can change the slots, so the candidates are read where they were
            // gathered. Queries from callbacks reuse that array, so before the first one the rest are set aside,
            // each with its slot's generation, which tells whether a later callback freed it.
            var setAside = false;
            for (var k = 0; k < found; k++)
            {
                int slot;
                if (setAside)
                {
                    // A callback may have taken this collider out: it meets nothing more this step.
                    if (generations[i] != generation)
                        break;
                    var seen = met[k].Generation;
                    slot = met[k].Slot;
                    // Nor is a candidate met once a callback took it out.
                    if (generations[slot] != seen)
                        continue;
                }
                else
                {
                    slot = gathered[k];
                }

                if (slot == i)
                    continue;
                var b = colliders[slot]!;
                ref readonly var shape = ref shapes[slot];
                var other = shape.Flags;
                var bBuilt = (other & Grid.Built) != 0;
                if (bBuilt ? (other & Grid.QueryOnly) != 0 || ReferenceEquals(owner, owners[slot]) : b.QueryOnly || ReferenceEquals(owner, b.SceneObject))
                    continue;
                if ((bBuilt ? (other & Grid.Body) != 0 : b.AttachedBody is not null) && slot < i)
                    continue;
                if (!(built && bBuilt && (own & other & Grid.Circle) != 0 ? TouchesCircle(from, now, r + shape.Radius, shape.Center) : Touches(a, from, now, b)))
                    continue;
                var key = PairOf(i, slot);
                if (!contacts.Add(key))
                    continue;
                if (previousContacts.Contains(key))
                    continue;
                if (!setAside)
                {
                    SetAside(k + 1, found);
                    setAside = true;
                }

                Notify(a, b, enter: true);
                // A callback that adds colliders may have grown the arrays.
                (shapes, owners) = (grid.Shapes, grid.Owners);
            }
        }

        for (var n = 0; n < previousContacts.Count; n++)
        {
            var key = previousContacts[n];
            if (contacts.Contains(key))
                continue;
            var a = colliders[key.Low];
            var b = colliders[key.High];
            if (a is not null && b is not null && key.Equals(PairOf(key.Low, key.High)))
                Notify(a, b, enter: false);
        }

        for (var i = 0; i < slotCount; i++)
        {
            if (grid.Holds(i))
                grid.KeepPrevious(i);
            else if (colliders[i] is { } c)
                grid.KeepPrevious(i, c.Center);
        }
    }

    /// <summary>Keeps the gathered candidates from <paramref name="from"/> on, with their slots' generations, out of the queries' way.</summary>
    private void SetAside(int from, int found)
    {
        if (met.Length < found)
            met = new Met[gathered.Length];
        for (var k = from; k < found; k++)
            met[k] = new Met(gathered[k], generations[gathered[k]]);
    }

    private static bool TouchesCircle(Vector2 from, Vector2 now, float r, Vector2 center) =>
        Geometry.SegmentDistanceSquared(from, now, center) <= r * r;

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
        // Only the components that override a callback are visited: a mob's renderer and animator are not read.
        foreach (var c in a.SceneObject.ContactListeners)
            Call(c, b, enter);
        foreach (var c in b.SceneObject.ContactListeners)
            Call(c, a, enter);
    }

    private static void Call(Component target, Collider other, bool enter)
    {
        // Only types that override the callback have anything to run: the rest are passed without a call.
        if (!(enter ? target.Info.HasContactEnter : target.Info.HasContactExit) || !target.IsActiveAndEnabled)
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
        if (stamps.Length < slotCount)
            stamps = new int[colliders.Length];
        grid.Build(colliders, slotCount, CellSize, MaxCellsPerCollider);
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

        // A small shape sits in the cell of its middle only, so the area reaches out by the widest such half.
        var reach = grid.Reach;
        var (x0, x1, y0, y1) = grid.Clip(Cell(Below(area.X - reach)), Cell(Above(area.XMax + reach)), Cell(Below(area.Y - reach)), Cell(Above(area.YMax + reach)));
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > HugeArea)
        {
            // A huge area sees every cell anyway.
            for (var i = 0; i < slotCount; i++)
            {
                if (colliders[i] is { } c && c.Bounds.Overlaps(Inflate(area)))
                    Gathered(ref found, i);
            }

            return found;
        }

        var start = grid.CellStart;
        var items = grid.Items;
        var shapes = grid.Shapes;
        // Dense cells hold a shape kept by its middle once: only shapes over several cells, or a hashed grid, repeat.
        var once = grid.Dense ? Grid.Built : 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = grid.CellOf(x, y);
                for (int e = start[cell], end = start[cell + 1]; e < end; e++)
                {
                    var index = items[e];
                    var flags = shapes[index].Flags;
                    if ((flags & (Grid.Built | Grid.Spread)) != once)
                    {
                        if (stamps[index] == stamp)
                            continue;
                        stamps[index] = stamp;
                    }

                    if ((flags & Grid.Built) != 0 || colliders[index] is not null)
                        Gathered(ref found, index);
                }
            }
        }

        var oversize = grid.Oversize;
        for (var i = 0; i < grid.OversizeCount; i++)
        {
            if (colliders[oversize[i]] is not null)
                Gathered(ref found, oversize[i]);
        }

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

    // A little past a value, for rounding: the middle and the half a build took are floats too.
    private static float Below(float v) => v - ((MathF.Abs(v) * 1e-6f) + 1e-5f);

    private static float Above(float v) => v + ((MathF.Abs(v) * 1e-6f) + 1e-5f);

    private static Rect Inflate(Rect r) => new(r.X - 1e-4f, r.Y - 1e-4f, r.Width + 2e-4f, r.Height + 2e-4f);

    private int Cell(float v) => Grid.Cell(v, inverseCellSize);

    /// <summary>A candidate's slot and the generation it had when gathered.</summary>
    private readonly record struct Met(int Slot, int Generation);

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
