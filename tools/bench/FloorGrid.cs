/*
 * Moves circles standing for mobs and shots and counts their overlaps, to give a low baseline time
 * for a collision step. Bodies share parallel arrays, with mobs at indices below the mob count and
 * shots after them. Each Step moves the bodies, files the mobs into one-unit cells, then looks up
 * the cells around each shot's path and publishes the total in Contacts. The constructor allocates
 * the working arrays, which Step overwrites on each call.
 */
namespace Tessaron.Bench;

/// <summary>
/// The floor: the least a collision step can do for this battle. Flat arrays of centres and radii, a uniform grid
/// rebuilt by counting sort each step, and each shot's swept circle tested against the mobs in the cells it crosses.
/// </summary>
internal sealed class FloorGrid
{
    private readonly float[] x;
    private readonly float[] y;
    private readonly float[] r;
    private readonly float[] vy;
    private readonly int mobs;
    private readonly int total;
    private readonly float minX;
    private readonly float minY;
    private readonly int columns;
    private readonly int rows;
    /// <summary>
    /// Mobs of cell c occupy cellItems from cellStart[c] up to, but not including, cellStart[c +
    /// 1].
    /// </summary>
    private readonly int[] cellStart;
    private readonly int[] cursor;
    private readonly int[] cellItems;
    private readonly int[] cellOf;
    private readonly float width;
    private readonly float height;

    /// <summary>
    /// A fixed seed gives the same starting layout on each run, so timings compare like with like.
    /// </summary>
    public FloorGrid(int mobs, int shots, float width, float height, int seed = 1)
    {
        this.mobs = mobs;
        this.width = width;
        this.height = height;
        total = mobs + shots;
        x = new float[total];
        y = new float[total];
        r = new float[total];
        vy = new float[total];
        var random = new Random(seed);
        for (var i = 0; i < total; i++)
        {
            var mob = i < mobs;
            x[i] = (random.NextSingle() - 0.5f) * width;
            y[i] = 5 + (random.NextSingle() * height * (mob ? 1 : 0.9f));
            r[i] = mob ? 0.3f : 0.1f;
            vy[i] = mob ? -0.05f : 8;
        }

        // Centres start within half the width of zero, so this leaves a margin of 2 on each side:
        // width 20 gives minX -12 and 24 columns.
        minX = -width / 2 - 2;
        minY = 0;
        columns = (int)MathF.Ceiling(width + 4);
        rows = (int)MathF.Ceiling(height + 12);
        // The extra entry lets the last cell read its end at cell + 1.
        cellStart = new int[(columns * rows) + 1];
        cursor = new int[cellStart.Length];
        cellItems = new int[mobs];
        cellOf = new int[mobs];
    }

    public int Contacts { get; private set; }

    public void Step(float delta)
    {
        for (var i = 0; i < total; i++)
        {
            y[i] += vy[i] * delta;
            if (i >= mobs && y[i] > 5 + height)
                y[i] = 5;
        }

        // Counting sort of the mobs into cells.
        Array.Clear(cellStart);
        for (var i = 0; i < mobs; i++)
        {
            var c = Cell(x[i], y[i]);
            cellOf[i] = c;
            // Counted one slot ahead so that the running sum yields starts: counts 2, 0, 3 are
            // stored as 0, 2, 0, 3 and become 0, 2, 2, 5.
            cellStart[c + 1]++;
        }

        for (var c = 1; c < cellStart.Length; c++)
            cellStart[c] += cellStart[c - 1];
        // Placing mobs advances the cursor, while cellStart must stay intact for the lookups
        // below.
        Array.Copy(cellStart, cursor, cellStart.Length);
        for (var i = 0; i < mobs; i++)
            cellItems[cursor[cellOf[i]]++] = i;

        var contacts = 0;
        for (var s = mobs; s < total; s++)
        {
            // Undoes this step's move to find where the path began. Shots move upwards, so a
            // non-negative delta keeps fromY at or below y[s], as Math.Clamp below requires.
            var fromY = y[s] - (vy[s] * delta);
            // Mobs are filed by centre alone, so the search widens by their radius, 0.3. It must
            // grow with any larger mob radius set in the constructor, or contacts would be missed.
            var reach = r[s] + 0.3f;
            var c0 = Column(x[s] - reach);
            var c1 = Column(x[s] + reach);
            var r0 = Row(fromY - reach);
            var r1 = Row(y[s] + reach);
            for (var row = r0; row <= r1; row++)
            {
                for (var col = c0; col <= c1; col++)
                {
                    var cell = (row * columns) + col;
                    for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                    {
                        var m = cellItems[k];
                        // Distance from the mob to the shot's path this step (a vertical segment).
                        var py = Math.Clamp(y[m], fromY, y[s]);
                        var dx = x[m] - x[s];
                        var dy = y[m] - py;
                        var rr = r[m] + r[s];
                        // Comparing squares avoids a root. Each mob sits in one cell, so a pair
                        // counts at most once per step.
                        if ((dx * dx) + (dy * dy) <= rr * rr)
                            contacts++;
                    }
                }
            }
        }

        Contacts = contacts;
    }

    private int Cell(float px, float py) => (Row(py) * columns) + Column(px);

    /// <summary>
    /// Positions outside the grid fall into the edge cells. Mobs and searches share this clamping,
    /// so a mob that drifts out can still be found.
    /// </summary>
    private int Column(float px) => Math.Clamp((int)(px - minX), 0, columns - 1);

    private int Row(float py) => Math.Clamp((int)(py - minY), 0, rows - 1);
}
