/*
 * Maps strings to integers through one static table, so that comparing and hashing names works on
 * integers alone. The constructor looks a name up or appends it, and Name reads it back, both
 * under the same lock. Entries are never removed, so an id stays valid while the process runs.
 */
namespace ReactiveBindings;

/// <summary>An interned name: equal strings always give equal ids. The default id is the empty name.</summary>
public readonly struct NameId : IEquatable<NameId>
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal) { [""] = 0 };
    private static readonly List<string> Names = [""];

    private readonly int _id;

    public NameId(string? name)
    {
        name ??= "";
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out _id))
            {
                // The id is the index Names is about to fill: the first name after the empty one
                // gets 1.
                _id = Names.Count;
                Ids[name] = _id;
                Names.Add(name);
            }
        }
    }

    public int Id => _id;

    public bool IsEmpty => _id == 0;

    public string Name
    {
        get
        {
            lock (Gate)
                return Names[_id];
        }
    }

    public static implicit operator NameId(string? name) => new(name);

    public static bool operator ==(NameId a, NameId b) => a._id == b._id;

    public static bool operator !=(NameId a, NameId b) => a._id != b._id;

    public bool Equals(NameId other) => _id == other._id;

    public override bool Equals(object? obj) => obj is NameId other && other._id == _id;

    public override int GetHashCode() => _id;

    public override string ToString() => Name;
}
