namespace Tessaron.Engine;

/// <summary>Two touching slots, lower first, each with its generation.</summary>
internal readonly record struct Pair(int Low, int High, int LowGeneration, int HighGeneration);

/// <summary>
/// The pairs touching in one step, in the order they were found, with an open-addressing index over them.
/// Clearing only forgets the count and moves the stamp on, so a step costs nothing for the set's size.
/// </summary>
internal sealed class PairSet
{
    private Pair[] pairs = new Pair[64];
    private int[] table = new int[128];
    private int[] stamps = new int[128];
    private int stamp = 1;

    public int Count { get; private set; }

    public Pair this[int index] => pairs[index];

    public void Clear()
    {
        Count = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>Adds a pair; false when it was already in.</summary>
    public bool Add(Pair pair)
    {
        var slot = Find(pair);
        if (slot < 0)
            return false;
        if (Count == pairs.Length)
            Array.Resize(ref pairs, Count * 2);
        pairs[Count] = pair;
        stamps[slot] = stamp;
        table[slot] = Count++;
        // Kept at most half full, so a probe ends soon.
        if (Count * 2 > table.Length)
            Grow();
        return true;
    }

    public bool Contains(Pair pair) => Find(pair) < 0;

    /// <summary>The table slot that holds the pair as a negative (~slot), or the free slot where it would go.</summary>
    private int Find(Pair pair)
    {
        var mask = table.Length - 1;
        for (var slot = Hash(pair) & mask; ; slot = (slot + 1) & mask)
        {
            if (stamps[slot] != stamp)
                return slot;
            if (pairs[table[slot]] == pair)
                return ~slot;
        }
    }

    private void Grow()
    {
        table = new int[table.Length * 2];
        stamps = new int[table.Length];
        stamp = 1;
        var mask = table.Length - 1;
        for (var i = 0; i < Count; i++)
        {
            var slot = Hash(pairs[i]) & mask;
            while (stamps[slot] == stamp)
                slot = (slot + 1) & mask;
            stamps[slot] = stamp;
            table[slot] = i;
        }
    }

    private static int Hash(Pair p) => (int)(((uint)p.Low * 0x9E3779B1u) ^ ((uint)p.High * 0x85EBCA77u) ^ ((uint)(p.LowGeneration + p.HighGeneration) * 0xC2B2AE3Du));
}
