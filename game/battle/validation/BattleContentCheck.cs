/*
 * Inspects mob templates, level presets and ability pools before play and returns readable fault
 * messages, where an empty list means nothing was found. CheckLevel runs CheckMob on each mob
 * set's template and puts the level and wave in front of its findings. Checks carry on after a
 * fault where they can, so one pass reports several.
 */
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game;

/// <summary>Finds battle content the battle cannot play: each finding names the asset and the fault.</summary>
public static class BattleContentCheck
{
    /// <summary>A mob template without its shot, death effect, shoot point or animator, or a splitting mob without its child.</summary>
    public static List<string> CheckMob(Template template)
    {
        var faults = new List<string>();
        var mob = template.Root.GetComponent<Mob>();
        var name = template.ToString();
        if (mob is null)
        {
            // The later checks all read the component, so this one ends the method.
            faults.Add($"{name}: no Mob component");
            return faults;
        }

        if (mob.Projectile is null)
            faults.Add($"{name}: the mob has no shot (Projectile)");
        else if (mob.Projectile.Root.GetComponent<MobProjectile>() is null)
            faults.Add($"{name}: the mob's shot has no MobProjectile");
        if (mob.ShootPoint is null)
            faults.Add($"{name}: the mob has no ShootPoint");
        if (mob.DeathEffect is null)
            faults.Add($"{name}: the mob has no DeathEffect");
        if (mob.Animator is null)
            faults.Add($"{name}: the mob has no Animator");
        // Looks only for the child's presence; the child template's own content is not examined
        // here.
        if (mob.SpawnMobsOnDeath && mob.SpawnMobPrefab is null)
            faults.Add($"{name}: the mob splits but has no SpawnMobPrefab");
        return faults;
    }

    /// <summary>A level without waves, a wave without mobs, bad mobs, or experience thresholds that do not rise.</summary>
    public static List<string> CheckLevel(LevelPreset preset)
    {
        var faults = new List<string>();
        var name = preset.ToString();
        if (preset.World is null)
            faults.Add($"{name}: the level has no world");
        else if (preset.World.Castle is null || preset.World.SpawnZone is null)
            faults.Add($"{name}: the world lacks its castle or spawn zone");
        if (preset.Waves.Length == 0)
            faults.Add($"{name}: the level has no waves");
        // Messages count waves from 0, as the array does, and a template used in two waves is
        // reported under both.
        for (var w = 0; w < preset.Waves.Length; w++)
        {
            var wave = preset.Waves[w];
            var mobs = 0;
            foreach (var set in wave.Mobs)
            {
                if (set.Prefab is null)
                {
                    faults.Add($"{name}: wave {w} has a mob set without a template");
                    // A set without a template adds nothing to the mob count, so a wave made only
                    // of such sets is also reported as having no mobs.
                    continue;
                }

                mobs += set.Amount;
                foreach (var fault in CheckMob(set.Prefab))
                    faults.Add($"{name}: wave {w}: {fault}");
            }

            // Counts amounts, not sets: a wave whose sets all have an amount of 0 fails too.
            if (mobs <= 0)
                faults.Add($"{name}: wave {w} has no mobs");
        }

        for (var i = 1; i < preset.Levels.Length; i++)
        {
            // Each threshold must be strictly higher than the one before: 10, 20, 20 gives one
            // fault, at index 2. With fewer than two levels there is nothing to compare.
            if (preset.Levels[i].RequiredExp <= preset.Levels[i - 1].RequiredExp)
                faults.Add($"{name}: the experience for battle level {i} ({preset.Levels[i].RequiredExp}) does not rise above level {i - 1}'s");
        }

        return faults;
    }

    /// <summary>An ability pool without a usable ability.</summary>
    public static List<string> CheckAbilityPool(IReadOnlyCollection<AbilitySettings> abilities)
    {
        var faults = new List<string>();
        var usable = 0;
        foreach (var a in abilities)
        {
            if (a.AbilityPrefab is null)
                faults.Add($"{a.Type}: the ability has no template");
            else if (a.IsUnlocked)
                usable++;
        }

        // Locked abilities are no fault in themselves, but do not count as usable; an empty
        // collection ends here as well.
        if (usable == 0)
            faults.Add("The ability pool is empty: no unlocked ability with a template");
        return faults;
    }
}
