using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model;

/// <summary>Attribute paths of hosts' matchmaking bundles; the model itself reads none of them.</summary>
public static class MatchmakingAttributes
{
    /// <summary>"mode".</summary>
    public static readonly BundlePath PlayerWantedModeAttr = "mode";

    /// <summary>"wait_time".</summary>
    public static readonly BundlePath PlayerWaitTimeAttr = "wait_time";

    /// <summary>"nickname".</summary>
    public static readonly BundlePath PlayerNicknameAttr = "nickname";

    /// <summary>"mode", the same path as <see cref="PlayerWantedModeAttr"/>.</summary>
    public static readonly BundlePath GameModeAttr = "mode";

    /// <summary>"map".</summary>
    public static readonly BundlePath GameMapAttr = "map";

    /// <summary>"script".</summary>
    public static readonly BundlePath LocalBattleScriptAttr = "script";

    /// <summary>"mm_wait_time".</summary>
    public static readonly BundlePath LocalBattleMMWaitTimeAttr = "mm_wait_time";
}
