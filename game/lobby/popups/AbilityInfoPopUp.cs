/*
 * Shows one ability in the lobby and lets the player pay to raise its level. OnShown reads the
 * ability type from the parameters, finds its settings and calls RefreshView, which writes the
 * whole view model from the saved progression and then has FillPerks list the perk cards. A
 * level-up goes through the progression service and then runs RefreshView again, so the view is
 * always rebuilt from saved state and not patched. Click handlers made by a refresh live in the
 * disposable collection, which is emptied before each rebuild and on hiding.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>
/// One ability's current and next level, its perks and its level-up. A saved level beyond today's settings reads
/// the last level and offers no level-up; a locked ability with a single level shows it without a next level.
/// </summary>
public sealed class AbilityInfoPopUp : AbstractPopup
{
    public const string CardsPath = "Cards";

    public ViewModel? ViewModel;

    /// <summary>
    /// Holds the handlers of the latest refresh only. The one made by AllowClose belongs to
    /// Lifetime instead, because no refresh follows it.
    /// </summary>
    private readonly DisposableCollection _disposableCollection = [];
    private AbilitySettings? _abilitySettings;
    private AbilityProgression? _abilityProgression;
    private PlayerProgressionService? _playerProgressionService;

    protected override void OnShown()
    {
        if (Parameters is null)
        {
            AllowClose();
            return;
        }

        // The value arrives boxed and may be an enum or a number; Convert handles both. A missing
        // or null value becomes -1, which then goes through the same lookup as any other type.
        var type = Parameters.TryGetValue(Properties.AbilityType, out var boxed) && boxed is not null ? Convert.ToInt32(boxed, System.Globalization.CultureInfo.InvariantCulture) : -1;
        _playerProgressionService = Kernel.Locate<PlayerProgressionService>();
        var settings = Kernel.Locate<MetaSettingsProvider>().AbilitySettingsCollection;
        if (settings is null || !settings.TryGetValue((AbilityType)type, out var found))
        {
            // A number the enum does not define is logged as that number.
            var name = Enum.IsDefined((AbilityType)type) ? ((AbilityType)type).ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
            EngineLog.Error($"Can't find ability with type {name}");
            AllowClose();
            return;
        }

        _abilitySettings = found;
        RefreshView();
    }

    // Closing works whatever the parameters say, so a bad request never strands the player.
    private void AllowClose() => Lifetime.Retain(ViewModel!.GetEvent(Properties.OnClose), OnCloseClick);

    protected override void OnHidden() => _disposableCollection.Release();

    /// <summary>
    /// Needs the service and settings fields set, so OnShown fills both before the first call.
    /// </summary>
    private void RefreshView()
    {
        var vm = ViewModel!;
        var service = _playerProgressionService!;
        var settings = _abilitySettings!;
        vm.GetInteger(Properties.GoldCurrency)!.Value = service.GoldCurrency;
        // Without this release each level-up would leave the old handlers in place, and one click
        // would run them several times. Close is bound again right after, ahead of the early
        // return, so an ability with no levels can still be closed.
        _disposableCollection.Release();
        _disposableCollection.Retain(vm.GetEvent(Properties.OnClose), OnCloseClick);
        _abilityProgression = service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.GetValueOrDefault(settings.Type);
        var levels = settings.Levels;
        if (levels.Count == 0)
            return;
        var record = _abilityProgression;
        var unlocked = record is { IsUnlocked: true };
        // Levels count from zero. With 5 levels and a saved level of 7, the index is 4, the next
        // index 5 is out of range, next is null and the ability counts as maxed. A locked ability
        // starts at index 0 and previews index 1.
        var index = unlocked ? Math.Clamp(record!.Level, 0, levels.Count - 1) : 0;
        var current = levels[index];
        var nextIndex = unlocked ? index + 1 : record is null ? 1 : index + 1;
        var next = nextIndex < levels.Count ? levels[nextIndex] : null;
        // Having no next level is not enough: a locked ability with a single level is not shown as
        // maxed.
        var atMax = unlocked && next is null;
        var levelUp = false;
        if (next is not null)
        {
            var resources = service.PlayerProgression.ResourceCollection.Resources;
            // Holding exactly the cost is enough. A resource the player has no entry for counts as
            // not affordable.
            levelUp = resources.TryGetValue(next.ResourceCostId, out var held) && held.Amount >= next.ResourceCostAmount;
        }

        vm.GetString(AbilityProperties.Name)!.Value = settings.Name;
        vm.GetString(AbilityProperties.IconId)!.Value = settings.Type.ToString();
        vm.GetBoolean(AbilityProperties.IsUnlocked)!.Value = unlocked;
        // Shown from one, so a saved level of 2 reads 3. Zero stands for an ability with no saved
        // record.
        vm.GetInteger(AbilityProperties.Level)!.Value = record is null ? 0 : record.Level + 1;
        vm.GetBoolean(AbilityProperties.IsMaxLevel)!.Value = atMax;
        vm.GetString(AbilityProperties.Description)!.Value = settings.Description;
        vm.GetInteger(AbilityProperties.MinImpactDamage)!.Value = current.DamageMin;
        vm.GetInteger(AbilityProperties.MaxImpactDamage)!.Value = current.DamageMax;
        vm.GetInteger(AbilityProperties.MinAoeDamage)!.Value = current.ExplosionDamageMin;
        vm.GetInteger(AbilityProperties.MaxAoeDamage)!.Value = current.ExplosionDamageMax;
        vm.GetFloat(AbilityProperties.Cooldown)!.Value = current.Cooldown;
        vm.GetBoolean(AbilityProperties.LevelUpAvailable)!.Value = levelUp;
        // The next-level numbers are not cleared here; only the flags that show them are turned
        // off.
        if (next is null)
        {
            vm.GetBoolean(AbilityProperties.ShowNextCooldown)!.Value = false;
            vm.GetBoolean(AbilityProperties.ShowNextAoeDamage)!.Value = false;
            vm.GetBoolean(AbilityProperties.ShowNextImpactDamage)!.Value = false;
        }
        else
        {
            vm.GetInteger(AbilityProperties.Cost)!.Value = next.ResourceCostAmount;
            vm.GetInteger(AbilityProperties.NextMinImpactDamage)!.Value = next.DamageMin;
            vm.GetInteger(AbilityProperties.NextMaxImpactDamage)!.Value = next.DamageMax;
            vm.GetInteger(AbilityProperties.NextMinAoeDamage)!.Value = next.ExplosionDamageMin;
            vm.GetInteger(AbilityProperties.NextMaxAoeDamage)!.Value = next.ExplosionDamageMax;
            vm.GetFloat(AbilityProperties.NextCooldown)!.Value = next.Cooldown;
            // A next value is shown only if it differs from the current one. float.Epsilon is the
            // smallest positive float, so practically any change of cooldown counts.
            vm.GetBoolean(AbilityProperties.ShowNextCooldown)!.Value = MathF.Abs(next.Cooldown - current.Cooldown) > float.Epsilon;
            vm.GetBoolean(AbilityProperties.ShowNextImpactDamage)!.Value = next.DamageMin != current.DamageMin;
            vm.GetBoolean(AbilityProperties.ShowNextAoeDamage)!.Value = next.ExplosionDamageMin != current.ExplosionDamageMin;
        }

        // levelUp speaks only of the cost, so the lock is tested here as well before a click can
        // spend anything.
        if (unlocked && levelUp)
            _disposableCollection.Retain(vm.GetEvent(AbilityProperties.OnLevelUpClick), () => OnLevelUpClick().Forget());
        FillPerks(settings.Type, unlocked, record?.Level ?? 0);
    }

    /// <summary>
    /// Takes the zero-based saved level. At level 4 of an unlocked ability, a card for levels 0 to
    /// 3 is dropped as outgrown, one for 2 to 9 is listed as unlocked, and one for 6 to 9 is listed
    /// as locked with required level 7. A locked ability lists all its perk cards, each locked.
    /// </summary>
    private void FillPerks(AbilityType type, bool unlocked, int level)
    {
        var cards = Assets.LoadAll<Card>(CardsPath)
            .Where(c => c.ContentType == CardContentType.Perk && AbilityOf(c) == type)
            .OrderBy(static c => c.MinAbilityLevel)
            .ToList();
        if (cards.Count == 0)
            return;
        var perks = ViewModel!.GetMutableCollection(Properties.Perks)!;
        perks.Clear();
        foreach (var card in cards)
        {
            if (unlocked && card.MaxAbilityLevel < level)
                continue;
            perks.Append(card, (c, item) =>
            {
                item.GetString(Properties.PerkEntry.Name)!.Value = c.Name;
                item.GetString(Properties.PerkEntry.IconId)!.Value = c.IconName;
                item.GetString(Properties.PerkEntry.Description)!.Value = c.Description;
                item.GetBoolean(Properties.PerkEntry.IsUnlocked)!.Value = unlocked && level >= c.MinAbilityLevel;
                item.GetInteger(Properties.PerkEntry.RequiredLevel)!.Value = c.MinAbilityLevel + 1;
            });
        }

        perks.Notify();
    }

    // A perk card changes the ability its perk names, as in the battle's drafts; the card's own field is for
    // ability cards and is left at its default on perk cards.
    private static AbilityType AbilityOf(Card card) => card.Perk?.AbilityType ?? card.AbilityType;

    /// <summary>
    /// Started without being awaited, so exceptions are caught and logged here; after one the view
    /// stays as it was.
    /// </summary>
    private async Task OnLevelUpClick()
    {
        try
        {
            _playerProgressionService!.LevelUpAbility(_abilitySettings!.Type);
            await Frames.EndOfFrame();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return;
        }

        // The popup may have been closed while waiting for the end of the frame.
        if (IsAlive)
            RefreshView();
    }

    /// <summary>
    /// Drops the handlers before closing, so no further click reaches a popup on its way out.
    /// </summary>
    private void OnCloseClick()
    {
        _disposableCollection.Release();
        Close();
    }

    /// <summary>The popup's keys and parameters.</summary>
    public static class Properties
    {
        public const string AbilityType = "ability-type";
        public const string OnClose = "on-close";
        public const string GoldCurrency = "gold-currency";
        public const string Perks = "perks";

        /// <summary>The keys of a perk item.</summary>
        public static class PerkEntry
        {
            public const string Name = "perk/name";
            public const string IconId = "perk/icon-id";
            public const string Description = "perk/description";
            public const string IsUnlocked = "perk/is-unlocked";
            public const string RequiredLevel = "perk/required-level";
        }
    }
}
