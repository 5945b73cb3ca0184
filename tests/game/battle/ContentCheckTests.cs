/*
 * Checks that BattleContentCheck reports faults in mobs, levels and ability pools, and stays
 * silent on good ones. It works on objects made by Content or by hand and starts no battle.
 */
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

public sealed class ContentCheckTests
{
    [Fact]
    public void Bad_mobs_levels_and_pools_are_named()
    {
        var good = Content.Mob();
        Assert.Empty(BattleContentCheck.CheckMob(good));
        var bare = new SceneObject("Bare");
        // Asks for mobs on death but lists none, which adds to the faults of a mob with no other
        // parts.
        bare.AddComponent<Mob>().SpawnMobsOnDeath = true;
        var faults = BattleContentCheck.CheckMob(new Template(bare));
        Assert.Equal(5, faults.Count);
        Assert.Contains(faults, f => f.Contains("no shot", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("no Animator", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("no DeathEffect", StringComparison.Ordinal));

        // Holds two faults: the second wave, index 1, is empty, and the last threshold repeats 10
        // where it should be higher.
        var level = Content.Level([Content.Wave(good, 2), new Wave()], 0, 10, 10).LevelPreset!;
        faults = BattleContentCheck.CheckLevel(level);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.Contains("wave 1 has no mobs", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("does not rise", StringComparison.Ordinal));
        Assert.Contains(BattleContentCheck.CheckLevel(Content.Level([]).LevelPreset!), f => f.Contains("no waves", StringComparison.Ordinal));

        Assert.Single(BattleContentCheck.CheckAbilityPool([]));
        var ability = new SceneObject("a").AddComponent<ShootingAbility>();
        Assert.Empty(BattleContentCheck.CheckAbilityPool([new AbilitySettings { AbilityPrefab = ability, IsUnlocked = true }]));
        // The ability is left locked; a pool needs at least one unlocked ability, so this counts
        // as a fault just like an empty pool.
        Assert.Single(BattleContentCheck.CheckAbilityPool([new AbilitySettings { AbilityPrefab = ability }]));
    }
}
