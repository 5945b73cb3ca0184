namespace Tessaron.Game;

/// <summary>Keeps a saved record list and the dictionary the game works on in step.</summary>
internal static class RecordIndex
{
    /// <summary>Before saving: the list becomes the dictionary's records, in the order they were added.</summary>
    public static void Refill<TKey, TRecord>(List<TRecord> list, Dictionary<TKey, TRecord> dictionary)
        where TKey : notnull
    {
        list.Clear();
        list.AddRange(dictionary.Values);
    }

    /// <summary>After loading: the dictionary is rebuilt from the list; the first record of a key wins, nulls are skipped.</summary>
    public static void Rebuild<TKey, TRecord>(IEnumerable<TRecord?>? list, Dictionary<TKey, TRecord> dictionary, Func<TRecord, TKey> keyOf)
        where TKey : notnull
        where TRecord : class
    {
        dictionary.Clear();
        if (list is null)
            return;
        foreach (var record in list)
        {
            if (record is not null)
                dictionary.TryAdd(keyOf(record), record);
        }
    }
}
