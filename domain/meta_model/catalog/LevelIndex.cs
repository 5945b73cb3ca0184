using System.Globalization;

namespace Shared.Meta.Model.Catalog;

/// <summary>A 1-based player level.</summary>
public readonly struct LevelIndex : IEquatable<LevelIndex>, IComparable<LevelIndex>
{
    /// <summary>Level 1.</summary>
    public static readonly LevelIndex First = new(1);

    /// <summary>The level number.</summary>
    public readonly int Value;

    /// <summary>Level <paramref name="value"/>.</summary>
    public LevelIndex(int value)
    {
        Value = value;
    }

    /// <summary>The level above.</summary>
    public LevelIndex Next => new(Value + 1);

    /// <summary>The level below.</summary>
    public LevelIndex Previous => new(Value - 1);

    /// <inheritdoc/>
    public bool Equals(LevelIndex other) => Value == other.Value;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is LevelIndex other && Equals(other);

    /// <inheritdoc/>
    public int CompareTo(LevelIndex other) => Value.CompareTo(other.Value);

    /// <inheritdoc/>
    public override int GetHashCode() => Value;

    /// <summary>"Level {n}".</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Level {0}", Value);

    /// <summary>Equal levels.</summary>
    public static bool operator ==(LevelIndex left, LevelIndex right) => left.Value == right.Value;

    /// <summary>Different levels.</summary>
    public static bool operator !=(LevelIndex left, LevelIndex right) => left.Value != right.Value;

    /// <summary>A lower level.</summary>
    public static bool operator <(LevelIndex left, LevelIndex right) => left.Value < right.Value;

    /// <summary>A higher level.</summary>
    public static bool operator >(LevelIndex left, LevelIndex right) => left.Value > right.Value;

    /// <summary>A lower or equal level.</summary>
    public static bool operator <=(LevelIndex left, LevelIndex right) => left.Value <= right.Value;

    /// <summary>A higher or equal level.</summary>
    public static bool operator >=(LevelIndex left, LevelIndex right) => left.Value >= right.Value;
}
