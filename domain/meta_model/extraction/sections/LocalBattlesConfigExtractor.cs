using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the local battles from the blueprints tagged "local_battle".</summary>
public static class LocalBattlesConfigExtractor
{
    /// <summary>The most local battles a catalog may have.</summary>
    public const int MaxLocalBattles = 16;

    /// <summary>The property name of the error for more than <see cref="MaxLocalBattles"/> battles.</summary>
    public const string TooManyProperty = "local_battle";

    /// <summary>"Maps": a string list, empty when missing.</summary>
    public static readonly BundlePath Maps = "Maps";

    /// <summary>"Script": a required string.</summary>
    public static readonly BundlePath Script = "Script";

    /// <summary>"MMWaitTime": a required integer or double.</summary>
    public static readonly BundlePath MMWaitTime = "MMWaitTime";

    /// <summary>The message of a usable battle beyond the limit, at that battle's blueprint.</summary>
    public static readonly string TooManyMessage = $"There can be at most {MaxLocalBattles} local battles";

    /// <summary>
    /// Reads every tagged blueprint, keeping those that read without errors. A usable battle beyond
    /// <see cref="MaxLocalBattles"/> is an error at its blueprint. With any error since the extractor's start
    /// the section is the empty default.
    /// </summary>
    public static ref Extractor Extract(ref Extractor extractor, out LocalBattlesConfig value)
    {
        extractor.Pin<LocalBattlesConfig>(out var pin);
        var battles = new LocalBattleDefinition[MaxLocalBattles];
        var used = 0;
        foreach (var blueprint in extractor.Catalog.FindItemBlueprints(ItemTags.LocalBattleTag))
        {
            var item = extractor.WrapItem(blueprint);
            var battle = default(LocalBattleDefinition);
            item.Extract(Maps, out IReadOnlyList<string> maps);
            item.Extract(Script, out string? script)
                .Extract(MMWaitTime, out battle.MMWaitTime);
            battle.Script = script ?? string.Empty;
            battle.Maps = maps;
            if (item.HasErrors())
            {
                continue;
            }
            if (used == MaxLocalBattles)
            {
                item.RegisterError(TooManyProperty, TooManyMessage);
                continue;
            }
            battles[used++] = battle;
        }
        value = extractor.UnpinErrorValue(pin).GetOrElse(new LocalBattlesConfig(battles, used));
        return ref extractor;
    }
}
