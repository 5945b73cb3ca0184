using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Runs the battle's own content checks over every mob, level and ability list, and names each fault's file.</summary>
public sealed class BattleContentPass : ILintPass
{
    /// <inheritdoc/>
    public void Run(LintContext context)
    {
        var content = GameContent.From(context);
        foreach (var mob in content.MobTemplates)
        {
            foreach (var fault in BattleContentCheck.CheckMob(mob))
                context.Report(mob, fault);
        }

        foreach (var preset in content.Presets)
        {
            // Its mobs are checked on their own above; here only what belongs to the level.
            foreach (var fault in BattleContentCheck.CheckLevel(preset).Where(f => !f.Contains("wave ", StringComparison.Ordinal) || !f.Contains(": the mob", StringComparison.Ordinal)))
                context.Report(preset, fault);
        }

        foreach (var collection in content.Abilities)
        {
            var abilities = collection.entries.Select(e => e.Value).ToList();
            foreach (var fault in BattleContentCheck.CheckAbilityPool(abilities))
                context.Report(collection, fault);
        }
    }
}
