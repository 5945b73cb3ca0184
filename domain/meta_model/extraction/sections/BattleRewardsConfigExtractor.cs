using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the battle rewards of the settings.</summary>
public static class BattleRewardsConfigExtractor
{
    /// <summary>"Battle/ExpForWin", 0 when missing.</summary>
    public static readonly BundlePath ExpForWin = "Battle/ExpForWin";

    /// <summary>"Battle/ExpForLose", 0 when missing.</summary>
    public static readonly BundlePath ExpForLose = "Battle/ExpForLose";

    /// <summary>"Battle/ExpForDraw", 0 when missing.</summary>
    public static readonly BundlePath ExpForDraw = "Battle/ExpForDraw";

    /// <summary>Reads the section.</summary>
    public static ref Extractor Extract(ref Extractor extractor, out BattleRewardsConfig value)
    {
        value = default;
        return ref extractor
            .Extract(ExpForWin, out value.ExpForWin, 0)
            .Extract(ExpForLose, out value.ExpForLose, 0)
            .Extract(ExpForDraw, out value.ExpForDraw, 0);
    }
}
