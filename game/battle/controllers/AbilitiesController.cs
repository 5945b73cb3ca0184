/*
 * Gives the castle its abilities and upgrades them during a battle. Start finds the controllers
 * and places the first ability of the player's pool, or the fallback set when there is no
 * progression service or the pool is empty. AddAbility and SpawnFallbackAbilities both create
 * through Place, and ApplyPerk changes an ability already in CurrentAbilities.
 */
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Owns the castle's abilities in this battle: the first one, those gained from cards, and the perks applied to them.</summary>
public sealed class AbilitiesController : Storey
{
    public int MaxAbilities = 5;
    public Ability[] FallbackAbilities = [];

    private readonly Dictionary<AbilityType, int> _abilityPerksCount = [];
    private BattleController? _battleController;
    private MobsController? _mobsController;

    public List<Ability> CurrentAbilities { get; } = [];

    public Dictionary<AbilityType, AbilityData> AvailableAbilityPool { get; private set; } = [];

    public List<Perk> AppliedPerks { get; } = [];

    public void Start()
    {
        _battleController = Kernel.Locate<BattleController>();
        _mobsController = Kernel.Locate<MobsController>();
        if (!Kernel.TryLocate<PlayerProgressionService>(out var progression))
        {
            SpawnFallbackAbilities();
            return;
        }

        AvailableAbilityPool = progression.GetAvailableAbilityPool();
        // Returns in its first pass: only the first key the dictionary yields becomes the starting
        // ability.
        foreach (var type in AvailableAbilityPool.Keys)
        {
            AddAbility(type);
            return;
        }

        // No unlocked ability: the castle still defends itself with the fallback set.
        EngineLog.Warning("[AbilitiesController] The ability pool is empty");
        SpawnFallbackAbilities();
    }

    public void Update()
    {
    }

    public void AddAbility(AbilityType type)
    {
        // A full set, a type outside the pool or an entry with no ability is ignored silently.
        // MaxAbilities is checked here only, so the fallback set is not limited by it.
        if (CurrentAbilities.Count >= MaxAbilities || !AvailableAbilityPool.TryGetValue(type, out var entry) || entry.Ability is null)
            return;
        Place(entry.Ability, entry.LevelSettings);
    }

    public void SpawnFallbackAbilities()
    {
        foreach (var template in FallbackAbilities)
            Place(template, null);
    }

    public int GetPerksCount(AbilityType type) => _abilityPerksCount.TryGetValue(type, out var count) ? count : 0;

    /// <summary>Changes the first owned ability of the perk's type, option by option.</summary>
    public void ApplyPerk(Perk perk)
    {
        Ability? ability = null;
        foreach (var a in CurrentAbilities)
        {
            if (a.Type == perk.AbilityType)
            {
                ability = a;
                break;
            }
        }

        // A perk for an ability the castle does not own changes nothing and is not counted.
        if (ability is null)
            return;
        foreach (var set in perk.Options)
        {
            // Only options 0 to 31 are accepted. Another one is logged and skipped, while the rest
            // of the perk still applies and the perk is still counted.
            if ((int)set.Option > 31 || set.Option < 0)
            {
                EngineLog.Error($"{(int)set.Option} is not supported!");
                continue;
            }

            PerkOptions.Apply(ability, set);
        }

        AppliedPerks.Add(perk);
        _abilityPerksCount[perk.AbilityType] = GetPerksCount(perk.AbilityType) + 1;
    }

    private void Place(Ability template, AbilityLevelSettings? settings)
    {
        var ability = Instantiator.Instantiate(template);
        // Needs Start to have found the controllers and BattleController.LoadLevel to have run,
        // since Castle is read through the active level.
        ability.Initialize(_battleController!, _mobsController!, _battleController!.Castle!, settings);
        CurrentAbilities.Add(ability);
    }
}
