using Drevanth.Common;
using Drevanth.Domain.Analytics;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Profiles;
using Drevanth.Domain.Model.Wallets;
using Shared.Meta.Model.Catalog;

namespace Shared.Meta.Model;

/// <summary>
/// The view of a player's experience and level. Experience decides the actual level; the stored level follows
/// only through <see cref="ConfirmLevelUp"/>, one level per call.
/// </summary>
public readonly struct PlayerProgression
{
    /// <summary>"Exp": the experience, 0 when missing.</summary>
    public static readonly BundlePath ExpAttr = "Exp";

    /// <summary>"Level": the stored level, 1 when missing.</summary>
    public static readonly BundlePath LevelAttr = "Level";

    private readonly IServerCatalog _catalog;
    private readonly ProfileUnion _profile;
    private readonly InventoryUnion _inventory;
    private readonly WalletUnion _wallet;

    /// <summary>A view over the four.</summary>
    public PlayerProgression(IServerCatalog catalog, ProfileUnion profile, InventoryUnion inventory, WalletUnion wallet)
    {
        _catalog = catalog;
        _profile = profile;
        _inventory = inventory;
        _wallet = wallet;
    }

    /// <summary>The inventory the view was made with.</summary>
    public InventoryUnion Inventory => _inventory;

    /// <summary>The wallet the view was made with.</summary>
    public WalletUnion Wallet => _wallet;

    /// <summary>The experience.</summary>
    public int Exp => BundleAttributeProviderCompanion.GetInt(_profile.Attributes, ExpAttr, 0);

    /// <summary>The stored level.</summary>
    public LevelIndex Level => new(BundleAttributeProviderCompanion.GetInt(_profile.Attributes, LevelAttr, LevelIndex.First.Value));

    /// <summary>The level that the experience gives.</summary>
    public LevelIndex ActualLevel => _catalog.PlayerProgression.GetLevelByExp(Exp).Level;

    /// <summary>From the stored level to the actual one, when the actual one is higher.</summary>
    public Option<LevelUpDescription> AvailableLevelUp
    {
        get
        {
            var level = Level;
            var actual = ActualLevel;
            return level < actual ? Option<LevelUpDescription>.Some(new LevelUpDescription(level, actual)) : Option<LevelUpDescription>.None;
        }
    }

    /// <summary>Writes the experience, which must be at least 0.</summary>
    public void SetExp(int value)
    {
        Ensure.That(value >= 0, nameof(value), "Value should be >= 0.");
        _profile.Attributes.Set(ExpAttr, value);
    }

    /// <summary>Writes the stored level, which must be positive.</summary>
    public void SetLevel(LevelIndex value)
    {
        Ensure.Positive(value.Value, nameof(value));
        _profile.Attributes.Set(LevelAttr, value.Value);
    }

    /// <summary>
    /// Adds experience (the sum saturates at the 32-bit bounds and is at least 0), capped at the last level's
    /// requirement; a negative grant can lower the stored level, a positive one never raises it.
    /// </summary>
    public void GrantExp(int expDelta)
    {
        if (expDelta == 0)
        {
            return;
        }
        var level = Level;
        var sum = (long)Exp + expDelta;
        var newExp = (int)Math.Clamp(sum, 0, int.MaxValue);
        var found = _catalog.PlayerProgression.GetLevelByExp(newExp);
        if (found.IsLast)
        {
            newExp = Math.Min(newExp, found.RequiredExp);
        }
        SetExp(newExp);
        if (found.Level < level)
        {
            SetLevel(found.Level);
        }
    }

    /// <summary>Raises the stored level by one when the experience allows it, and tells analytics.</summary>
    public void ConfirmLevelUp(IAnalytics analytics)
    {
        var level = Level;
        if (level >= ActualLevel)
        {
            return;
        }
        var action = analytics.TrackPlayerEvent("level_up");
        var newLevel = level.Next;
        SetLevel(newLevel);
        action.Properties.Set("old_level", level.Value).Set("new_level", newLevel.Value);
        AttachPlayerLevel(analytics, newLevel);
    }

    /// <summary>
    /// After a change of the level table, for a stored level above what the experience gives: the player keeps
    /// the level and gets the experience it requires, unless the experience reaches the last level, or the stored
    /// level lies beyond a shortened table; then the player settles on the last level.
    /// </summary>
    public void DoRebalance(IAnalytics analytics)
    {
        var level = Level;
        var actual = ActualLevel;
        if (actual >= level)
        {
            return;
        }
        ref readonly var table = ref _catalog.PlayerProgression;
        var entry = table[actual];
        if (!entry.IsLast && level.Value <= table.Length)
        {
            SetExp(table[level].RequiredExp);
            return;
        }
        // A stored level beyond the table settles on the last level, as at its end.
        var last = entry.IsLast ? entry : table[new LevelIndex(table.Length)];
        SetLevel(last.Level);
        SetExp(last.RequiredExp);
        AttachPlayerLevel(analytics, last.Level);
    }

    /// <summary>Sets "$level" on the analytics' attached properties.</summary>
    public static void AttachPlayerLevel(IAnalytics analytics, LevelIndex level) =>
        analytics.AttachProperties().Properties.Set("$level", level.Value);

    /// <summary>A level-up that the player may confirm.</summary>
    public readonly struct LevelUpDescription : IEquatable<LevelUpDescription>
    {
        /// <summary>The stored level.</summary>
        public readonly LevelIndex CurrentLevel;

        /// <summary>The level the experience gives.</summary>
        public readonly LevelIndex NewLevel;

        /// <summary>A level-up from <paramref name="currentLevel"/> to <paramref name="newLevel"/>.</summary>
        public LevelUpDescription(LevelIndex currentLevel, LevelIndex newLevel)
        {
            CurrentLevel = currentLevel;
            NewLevel = newLevel;
        }

        /// <inheritdoc/>
        public bool Equals(LevelUpDescription other) => CurrentLevel == other.CurrentLevel && NewLevel == other.NewLevel;

        /// <inheritdoc/>
        public override bool Equals(object? obj) => obj is LevelUpDescription other && Equals(other);

        /// <inheritdoc/>
        public override int GetHashCode() => HashCode.Combine(CurrentLevel, NewLevel);

        /// <inheritdoc/>
        public override string ToString() => $"{CurrentLevel} -> {NewLevel}";
    }
}
