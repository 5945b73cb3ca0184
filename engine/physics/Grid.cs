using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tessaron.Engine;

/// <summary>
/// The colliders' shapes as a build read them, slot by slot in flat arrays, and the cells they cover, sorted by
/// counting into one array (each cell's slots ascending). The cells are a dense block over the colliders' extent
/// while that block stays within a few cells per collider; a scattered field hashes its cells into buckets instead,
/// so the grid's size follows the collider count either way.
/// </summary>
internal sealed class Grid
{
    public const int Built = 1;
    public const int Body = 2;
    public const int QueryOnly = 4;
    public const int Circle = 8;

    /// <summary>Kept in every cell it covers, so an area may meet it more than once.</summary>
    public const int Spread = 16;

    private Shape[] shapes = new Shape[256];
    private Rect[] bounds = new Rect[256];
    private SceneObject?[] owners = new SceneObject?[256];
    private Transform?[] transforms = new Transform?[256];
    private Vector2[] previous = new Vector2[256];
    private bool[] hasPrevious = new bool[256];
    private int[] x0s = new int[256];
    private int[] y0s = new int[256];
    private int[] x1s = new int[256];
    private int[] y1s = new int[256];
    private int[] single = new int[256];
    private int[] cellStart = new int[1];
    private int[] items = new int[1024];
    private int[] oversize = new int[16];
    private bool dense = true;
    private int originX;
    private int originY;
    private int columns;
    private int rows;
    private int mask;

    /// <summary>Per slot: what the build read, flagged <see cref="Built"/> while the slot holds the collider it read.</summary>
    public Shape[] Shapes => shapes;

    public SceneObject?[] Owners => owners;

    /// <summary>Where each cell's slots begin in <see cref="Items"/>; the next cell's start is where they end.</summary>
    public int[] CellStart => cellStart;

    public int[] Items => items;

    /// <summary>Slots of the colliders too large for cells, ascending; every area sees them.</summary>
    public int[] Oversize => oversize;

    public int OversizeCount { get; private set; }

    /// <summary>How far a shape kept by its middle may stand out of its cell: the widest half of any such shape.</summary>
    public float Reach { get; private set; }

    /// <summary>The cell of a coordinate, given the inverse of the cell size: any order-keeping map serves, as builds and areas share it.</summary>
    public static int Cell(float v, float inverse)
    {
        // Compared by hand: the library's clamp keeps NaN, which needs more work and has no cell anyway.
        var x = v * inverse;
        x = x > -1e6f ? x : -1e6f;
        x = x < 1e6f ? x : 1e6f;
        return (int)MathF.Floor(x);
    }

    /// <summary>The cells are one block over the shapes' extent, each at one place (not hashed into shared buckets).</summary>
    public bool Dense => dense;

    public bool Holds(int slot) => (shapes[slot].Flags & Built) != 0;

    public bool HasPrevious(int slot) => hasPrevious[slot];

    public Vector2 Previous(int slot) => previous[slot];

    /// <summary>The place a step ends with becomes the start of the next one's sweep.</summary>
    public void KeepPrevious(int slot) => KeepPrevious(slot, shapes[slot].Center);

    public void KeepPrevious(int slot, Vector2 center)
    {
        previous[slot] = center;
        hasPrevious[slot] = true;
    }

    public void SetBody(int slot, bool body) => shapes[slot].Flags = body ? shapes[slot].Flags | Body : shapes[slot].Flags & ~Body;

    /// <summary>A collider takes the slot: what never changes for it is kept now, its place at the next build.</summary>
    public void Take(int slot, Collider c)
    {
        if (slot >= shapes.Length)
            Grow(slot + 1);
        shapes[slot].Flags = (c.AttachedBody is not null ? Body : 0) | (c is CircleCollider ? Circle : 0);
        owners[slot] = c.SceneObject;
        transforms[slot] = c.Transform;
        hasPrevious[slot] = false;
    }

    /// <summary>The slot was emptied: nothing read of its last collider holds.</summary>
    public void Forget(int slot)
    {
        shapes[slot].Flags = 0;
        owners[slot] = null;
        transforms[slot] = null;
        hasPrevious[slot] = false;
    }

    public int CellOf(int x, int y) => dense ? ((y - originY) * columns) + (x - originX) : ((x * 73856093) ^ (y * 19349663)) & mask;

    /// <summary>A range of cells cut to those that can hold anything; an empty range comes back with x1 &lt; x0 and y1 &lt; y0.</summary>
    public (int X0, int X1, int Y0, int Y1) Clip(int x0, int x1, int y0, int y1)
    {
        if (!dense)
            return (x0, x1, y0, y1);
        x0 = Math.Max(x0, originX);
        y0 = Math.Max(y0, originY);
        x1 = Math.Min(x1, originX + columns - 1);
        y1 = Math.Min(y1, originY + rows - 1);
        return x0 > x1 || y0 > y1 ? (0, -1, 0, -1) : (x0, x1, y0, y1);
    }

    public void Build(Collider?[] colliders, int count, float cellSize, int maxCellsPerCollider)
    {
        if (shapes.Length < count)
            Grow(count);
        OversizeCount = 0;
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var entries = 0L;
        var reach = 0f;
        var inverse = 1 / cellSize;
        Read(colliders, count);
        for (var i = 0; i < count; i++)
        {
            // An empty range: the slot covers no cell.
            (x0s[i], x1s[i], y0s[i], y1s[i]) = (0, -1, 0, -1);
            ref var shape = ref shapes[i];
            if ((shape.Flags & Built) == 0)
                continue;
            var b = bounds[i];
            // A shape no wider than a cell is kept in the cell of its middle alone: areas reach out by the widest such half.
            var half = (b.Width > b.Height ? b.Width : b.Height) * 0.5f;
            int x0, x1, y0, y1;
            long cells = 1;
            if (half <= cellSize * 0.5f)
            {
                x0 = x1 = Cell(b.X + (b.Width * 0.5f), inverse);
                y0 = y1 = Cell(b.Y + (b.Height * 0.5f), inverse);
                reach = half > reach ? half : reach;
            }
            else
            {
                (x0, x1, y0, y1) = (Cell(b.X, inverse), Cell(b.XMax, inverse), Cell(b.Y, inverse), Cell(b.YMax, inverse));
                cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                if (cells > maxCellsPerCollider)
                {
                    if (OversizeCount == oversize.Length)
                        Array.Resize(ref oversize, OversizeCount * 2);
                    oversize[OversizeCount++] = i;
                    continue;
                }

                shape.Flags |= Spread;
            }

            (x0s[i], x1s[i], y0s[i], y1s[i]) = (x0, x1, y0, y1);
            entries += cells;
            minX = Math.Min(minX, x0);
            minY = Math.Min(minY, y0);
            maxX = Math.Max(maxX, x1);
            maxY = Math.Max(maxY, y1);
        }

        Reach = reach;
        Lay(count, minX, minY, maxX, maxY);
        Sort(count, (int)entries);
    }

    /// <summary>Reads every collider's place into the flat arrays: the one pass of a build that walks the objects.</summary>
    private void Read(Collider?[] colliders, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i + 4 < count)
            {
                Prefetch.Touch(colliders[i + 4]);
                Prefetch.Touch(transforms[i + 4]);
            }

            if (colliders[i] is not { } c)
                continue;
            ref var shape = ref shapes[i];
            // Circles, nearly all of them, are read without a virtual call.
            bounds[i] = (shape.Flags & Circle) != 0
                ? CircleCollider.Measure(Unsafe.As<CircleCollider>(c), transforms[i]!, out shape.Center, out shape.Radius)
                : c.Measure(transforms[i]!, out shape.Center, out shape.Radius);
            // A body comes and goes through SetBody, the rest was kept when the collider took the slot.
            shape.Flags = (shape.Flags & (Body | Circle)) | Built | (c.QueryOnly ? QueryOnly : 0);
        }
    }

    /// <summary>Chooses the dense block when it is small enough for the count, else buckets twice the count.</summary>
    private void Lay(int count, int minX, int minY, int maxX, int maxY)
    {
        var area = minX > maxX ? 0 : (long)(maxX - minX + 1) * (maxY - minY + 1);
        dense = area <= (4L * count) + 1024;
        int cells;
        if (dense)
        {
            (originX, originY) = area == 0 ? (0, 0) : (minX, minY);
            (columns, rows) = area == 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
            cells = (int)area;
        }
        else
        {
            cells = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count * 2, 1024));
            mask = cells - 1;
        }

        if (cellStart.Length < cells + 1)
            cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);
    }

    private void Sort(int count, int entries)
    {
        if (items.Length < entries)
            items = new int[Math.Max(entries, items.Length * 2)];
        var start = cellStart;
        var all = items;
        for (var i = 0; i < count; i++)
        {
            var (x0, x1, y0, y1) = (x0s[i], x1s[i], y0s[i], y1s[i]);
            if (x0 == x1 && y0 == y1)
            {
                var cell = CellOf(x0, y0);
                single[i] = cell;
                start[cell]++;
                continue;
            }

            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                    start[CellOf(x, y)]++;
            }
        }

        // Each cell's start holds its end for now; filling from the last slot down walks each back to its start.
        var sum = 0;
        var cells = dense ? columns * rows : mask + 1;
        for (var c = 0; c < cells; c++)
        {
            sum += start[c];
            start[c] = sum;
        }

        start[cells] = sum;
        for (var i = count - 1; i >= 0; i--)
        {
            var (x0, x1, y0, y1) = (x0s[i], x1s[i], y0s[i], y1s[i]);
            if (x0 == x1 && y0 == y1)
            {
                all[--start[single[i]]] = i;
                continue;
            }

            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                    all[--start[CellOf(x, y)]] = i;
            }
        }
    }

    private void Grow(int count)
    {
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        Array.Resize(ref shapes, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref previous, size);
        Array.Resize(ref hasPrevious, size);
        Array.Resize(ref x0s, size);
        Array.Resize(ref y0s, size);
        Array.Resize(ref x1s, size);
        Array.Resize(ref y1s, size);
        Array.Resize(ref single, size);
    }
}

/// <summary>What a build read of one slot's collider, side by side so that a test meets it in one place.</summary>
internal struct Shape
{
    public Vector2 Center;
    public float Radius;
    public int Flags;
}
