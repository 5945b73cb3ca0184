using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// The colliders' shapes as a build read them, slot by slot in flat arrays, and the cells they cover, sorted by
/// counting into one array (each cell's slots ascending). The cells are a dense block over the colliders' extent
/// while that block stays within a few cells per collider; a scattered field hashes its cells into buckets instead,
/// so the grid's size follows the collider count either way.
/// </summary>
internal sealed class Grid
{
    public const byte Built = 1;
    public const byte Body = 2;
    public const byte QueryOnly = 4;
    public const byte Circle = 8;

    private byte[] flags = new byte[256];
    private float[] radius = new float[256];
    private SceneObject?[] owners = new SceneObject?[256];
    private Transform?[] transforms = new Transform?[256];
    private Vector2[] centers = new Vector2[256];
    private Vector2[] previous = new Vector2[256];
    private bool[] hasPrevious = new bool[256];
    private int[] x0s = new int[256];
    private int[] y0s = new int[256];
    private int[] x1s = new int[256];
    private int[] y1s = new int[256];
    private int[] cellStart = new int[1];
    private int[] items = new int[1024];
    private int[] oversize = new int[16];
    private bool dense = true;
    private int originX;
    private int originY;
    private int columns;
    private int rows;
    private int mask;

    /// <summary>Per slot: <see cref="Built"/> while the slot holds the collider that the build read, and what it read.</summary>
    public byte[] Flags => flags;

    public float[] Radius => radius;

    public SceneObject?[] Owners => owners;

    /// <summary>Where each cell's slots begin in <see cref="Items"/>; the next cell's start is where they end.</summary>
    public int[] CellStart => cellStart;

    public int[] Items => items;

    /// <summary>Slots of the colliders too large for cells, ascending; every area sees them.</summary>
    public int[] Oversize => oversize;

    public int OversizeCount { get; private set; }

    /// <summary>How far a shape kept by its middle may stand out of its cell: the widest half of any such shape.</summary>
    public float Reach { get; private set; }

    public static int Cell(float v, float size) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / size);

    public bool Holds(int slot) => (flags[slot] & Built) != 0;

    public Vector2 Center(int slot) => centers[slot];

    public bool HasPrevious(int slot) => hasPrevious[slot];

    public Vector2 Previous(int slot) => previous[slot];

    /// <summary>The place a step ends with becomes the start of the next one's sweep.</summary>
    public void KeepPrevious(int slot) => KeepPrevious(slot, centers[slot]);

    public void KeepPrevious(int slot, Vector2 center)
    {
        previous[slot] = center;
        hasPrevious[slot] = true;
    }

    public void SetBody(int slot, bool body) => flags[slot] = (byte)(body ? flags[slot] | Body : flags[slot] & ~Body);

    /// <summary>A collider takes the slot: what never changes for it is kept now, its place at the next build.</summary>
    public void Take(int slot, Collider c)
    {
        if (slot >= flags.Length)
            Grow(slot + 1);
        flags[slot] = (byte)((c.AttachedBody is not null ? Body : 0) | (c is CircleCollider ? Circle : 0));
        owners[slot] = c.SceneObject;
        transforms[slot] = c.Transform;
        hasPrevious[slot] = false;
    }

    /// <summary>The slot was emptied: nothing read of its last collider holds.</summary>
    public void Forget(int slot)
    {
        flags[slot] = 0;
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
        if (flags.Length < count)
            Grow(count);
        OversizeCount = 0;
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var entries = 0L;
        var reach = 0f;
        for (var i = 0; i < count; i++)
        {
            // An empty range: the slot covers no cell.
            (x0s[i], x1s[i], y0s[i], y1s[i]) = (0, -1, 0, -1);
            if (colliders[i] is not { } c)
                continue;
            var b = c.Measure(transforms[i]!, out centers[i], out radius[i]);
            // A body comes and goes through SetBody, the rest was kept when the collider took the slot.
            flags[i] = (byte)((flags[i] & (Body | Circle)) | Built | (c.QueryOnly ? QueryOnly : 0));
            var x0 = Cell(b.X, cellSize);
            var x1 = Cell(b.XMax, cellSize);
            var y0 = Cell(b.Y, cellSize);
            var y1 = Cell(b.YMax, cellSize);
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > maxCellsPerCollider)
            {
                if (OversizeCount == oversize.Length)
                    Array.Resize(ref oversize, OversizeCount * 2);
                oversize[OversizeCount++] = i;
                continue;
            }

            // A shape no wider than a cell is kept in the cell of its middle alone: areas reach out by the widest such half.
            var half = MathF.Max(b.Width, b.Height) * 0.5f;
            if (half <= cellSize * 0.5f)
            {
                x0 = x1 = Cell(b.X + (b.Width * 0.5f), cellSize);
                y0 = y1 = Cell(b.Y + (b.Height * 0.5f), cellSize);
                cells = 1;
                reach = MathF.Max(reach, half);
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
        Array.Resize(ref flags, size);
        Array.Resize(ref radius, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref centers, size);
        Array.Resize(ref previous, size);
        Array.Resize(ref hasPrevious, size);
        Array.Resize(ref x0s, size);
        Array.Resize(ref y0s, size);
        Array.Resize(ref x1s, size);
        Array.Resize(ref y1s, size);
    }
}
