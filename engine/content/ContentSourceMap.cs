namespace Tessaron.Engine;

/// <summary>A place in a content file.</summary>
public readonly record struct SourceSpot(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>
/// Where loaded things were written: objects (scene objects, components, assets, nested values) and their
/// fields, by reference. Copies made for extends and nested templates point back to the file that wrote them.
/// </summary>
public sealed class ContentSourceMap
{
    private readonly Dictionary<object, SourceSpot> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(object Owner, string Field), SourceSpot> fields = new(FieldKeyComparer.Instance);

    public void Add(object target, SourceSpot spot) => objects[target] = spot;

    public void AddField(object owner, string field, SourceSpot spot) => fields[(owner, field)] = spot;

    public SourceSpot? Find(object target) => objects.TryGetValue(target, out var s) ? s : null;

    /// <summary>The field's own line, else the line of its owner.</summary>
    public SourceSpot? FindField(object owner, string field) =>
        fields.TryGetValue((owner, field), out var s) ? s : Find(owner);

    /// <summary>Gives copies the places of their originals (the map is original to copy).</summary>
    internal void CopyFrom(Dictionary<object, object> copies)
    {
        foreach (var (from, to) in copies)
        {
            if (objects.TryGetValue(from, out var spot))
                objects.TryAdd(to, spot);
        }

        List<((object, string), SourceSpot)>? added = null;
        foreach (var ((owner, field), spot) in fields)
        {
            if (copies.TryGetValue(owner, out var copy))
                (added ??= []).Add(((copy, field), spot));
        }

        if (added is null)
            return;
        foreach (var (key, spot) in added)
            fields.TryAdd(key, spot);
    }

    private sealed class FieldKeyComparer : IEqualityComparer<(object Owner, string Field)>
    {
        public static readonly FieldKeyComparer Instance = new();

        public bool Equals((object Owner, string Field) a, (object Owner, string Field) b) =>
            ReferenceEquals(a.Owner, b.Owner) && string.Equals(a.Field, b.Field, StringComparison.Ordinal);

        public int GetHashCode((object Owner, string Field) key) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Owner), StringComparer.Ordinal.GetHashCode(key.Field));
    }
}
