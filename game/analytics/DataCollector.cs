namespace Tessaron.Game;

/// <summary>An integer histogram over the values 0 to size − 1; values outside are counted at the nearest end.</summary>
public sealed class DataCollector(int size)
{
    private readonly int[] buckets = new int[size];

    public int Size => buckets.Length;

    public int this[int index]
    {
        get => buckets[index];
        set => buckets[index] = value;
    }

    public int Count => buckets.Sum();

    public int Sum
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < buckets.Length; i++)
                sum += buckets[i] * i;
            return sum;
        }
    }

    /// <summary>The lowest value seen; size − 1 when nothing was added.</summary>
    public int Min
    {
        get
        {
            for (var i = 0; i < buckets.Length; i++)
            {
                if (buckets[i] > 0)
                    return i;
            }

            return buckets.Length - 1;
        }
    }

    /// <summary>The highest value seen; size − 1 when nothing was added.</summary>
    public int Max
    {
        get
        {
            for (var i = buckets.Length - 1; i >= 0; i--)
            {
                if (buckets[i] > 0)
                    return i;
            }

            return buckets.Length - 1;
        }
    }

    public int Average => Count <= 0 ? 0 : Sum / Count;

    public int Median => GetPercentile(50);

    public void Add(int value) => buckets[Math.Clamp(value, 0, buckets.Length - 1)]++;

    public void Clear() => Array.Clear(buckets);

    /// <summary>The first value at which the running count reaches the percentile's share of all values.</summary>
    public int GetPercentile(int percentile)
    {
        var threshold = (int)(percentile / 100f * Count);
        var total = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            total += buckets[i];
            if (total >= threshold)
                return i;
        }

        return 0;
    }
}
