using Drevanth.Common;

namespace Shared.Meta.Model.Catalog;

/// <summary>The player level table, ordered by required experience.</summary>
public readonly struct PlayerProgressionDefinition
{
    private readonly PlayerLevelDefinition[]? _levels;

    /// <summary>A table over <paramref name="levels"/>, which must be ordered by required experience.</summary>
    public PlayerProgressionDefinition(PlayerLevelDefinition[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        _levels = levels;
    }

    /// <summary>The level count.</summary>
    public int Length => _levels?.Length ?? 0;

    /// <summary>The entry of <paramref name="level"/>, which must be positive; the caller keeps within <see cref="Length"/>.</summary>
    public ref readonly PlayerLevelDefinition this[LevelIndex level]
    {
        get
        {
            Ensure.Positive(level.Value, nameof(level));
            return ref _levels![level.Value - 1];
        }
    }

    /// <summary>The highest level whose required experience is at most <paramref name="exp"/>.</summary>
    public PlayerLevelDefinition GetLevelByExp(int exp)
    {
        Ensure.That(exp >= 0, nameof(exp), "Value should be >= 0.");
        var levels = _levels ?? [];
        for (var i = levels.Length - 1; i >= 0; i--)
        {
            if (levels[i].RequiredExp <= exp)
            {
                return levels[i];
            }
        }
        throw new ArgumentException("Level not found for exp " + exp.ToString(System.Globalization.CultureInfo.InvariantCulture), nameof(exp));
    }
}
