namespace Tessaron.Engine;

/// <summary>Marks a non-public field as stored: loaded from content, copied on instantiation and linted.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}

/// <summary>Keeps a public field out of the stored-field model.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute
{
}

/// <summary>A name a stored field had before, still read from content written under it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EarlierNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
