/*
 * Builds the parameter dictionary for each kind of game event and passes it to the wrapper through
 * SendEvent. The start funnel is created here and calls back into SendEvent, so its steps leave by
 * the same path as the battle, ability and chest events. Apart from the funnel's progress, the
 * service keeps no state between calls: battle ids, counts and gold amounts come from the caller
 * and are sent as given.
 */
using Tessaron.Game.Sdk;
using Vault;

namespace Tessaron.Game;

/// <summary>Turns the game's analytics calls into named events and sends each through the analytics wrapper at once.</summary>
public sealed class ClientAnalyticsService : Storey
{
    private readonly IPelmoraWrapper pelmoraWrapper;
    private readonly AnalyticsFunnel funnel;

    public ClientAnalyticsService(IPelmoraWrapper pelmoraWrapper)
    {
        this.pelmoraWrapper = pelmoraWrapper;
        // While being built, the funnel only stores the service and calls nothing on it. It also
        // picks its clock at this moment: the engine host's if a host exists by now, otherwise the
        // system's.
        funnel = new AnalyticsFunnel(
            this,
            AnalyticsIds.StartAppFunnelEventName,
            AnalyticsIds.FunnelIdParamName,
            AnalyticsIds.FunnelStepParamName,
            AnalyticsIds.FunnelDurationParamName,
            AnalyticsIds.StartAppFunnelAppStartStepName);
    }

    /// <summary>The start funnel, for callers that send its steps directly.</summary>
    public AnalyticsFunnel Funnel => funnel;

    /// <summary>
    /// Passes the dictionary on without copying it, so a caller that reuses its own must hand over
    /// a copy, as BattleFpsService does.
    /// </summary>
    public void SendEvent(string eventName, Dictionary<string, object?>? parameters, bool flush) =>
        pelmoraWrapper.SendEvent(eventName, parameters, flush);

    /// <summary>
    /// A step other than the first is dropped silently unless previousStep equals the last step
    /// sent. Extra parameters must not contain funnel_id, step or duration, because the funnel
    /// merges them with Add, which throws on a duplicate key.
    /// </summary>
    public void SendAppStartFunnelStep(string currentStep, string? previousStep, Dictionary<string, object?>? parameters = null) =>
        funnel.SendStep(currentStep, previousStep, parameters);

    public void SendBattleStart(Guid battleId, int levelId, LevelType levelType, int battleCount) =>
        SendEvent(AnalyticsIds.BattleStartEventName, new()
        {
            [AnalyticsIds.BattleIdParamName] = battleId,
            [AnalyticsIds.LevelIdParamName] = levelId,
            [AnalyticsIds.LevelTypeParamName] = levelType.ToString(),
            [AnalyticsIds.BattleCountParamName] = battleCount,
        }, true);

    /// <summary>
    /// With isCompleted false the event says "show" and both card arguments are ignored; with true
    /// it says "get" and carries the card's type and name.
    /// </summary>
    public void SendBattleLevelUp(Guid battleId, int playerLevel, bool isCompleted, CardContentType cardType, string cardName)
    {
        var parameters = new Dictionary<string, object?>
        {
            [AnalyticsIds.BattleIdParamName] = battleId,
            [AnalyticsIds.BattleLevelParamName] = playerLevel,
            [AnalyticsIds.ActionTypeParamName] = isCompleted ? "get" : "show",
        };
        if (isCompleted)
        {
            parameters[AnalyticsIds.CardTypeParamName] = cardType.ToString();
            parameters[AnalyticsIds.CardNameParamName] = cardName;
        }

        SendEvent(AnalyticsIds.BattleLevelUpEventName, parameters, true);
    }

    /// <summary>
    /// AnalyticsIds has victory, defeat and quit for battleResult, but any text is accepted.
    /// Several neighbouring arguments are plain ints, so the compiler won't catch a swap: level
    /// comes before health.
    /// </summary>
    public void SendBattleFinish(
        Guid battleId,
        int levelId,
        LevelType levelType,
        int battleCount,
        string battleResult,
        int battleDuration,
        int battlePlayerLevel,
        int battleHealth,
        int battleGoldReward) =>
        SendEvent(AnalyticsIds.BattleFinishEventName, new()
        {
            [AnalyticsIds.BattleIdParamName] = battleId,
            [AnalyticsIds.LevelIdParamName] = levelId,
            [AnalyticsIds.LevelTypeParamName] = levelType.ToString(),
            [AnalyticsIds.BattleCountParamName] = battleCount,
            [AnalyticsIds.BattleResultParamName] = battleResult,
            [AnalyticsIds.BattleDurationParamName] = battleDuration,
            [AnalyticsIds.BattlePlayerLevelParamName] = battlePlayerLevel,
            [AnalyticsIds.BattlePlayerHealthParamName] = battleHealth,
            [AnalyticsIds.BattleGoldRewardParamName] = battleGoldReward,
        }, true);

    /// <summary>
    /// The gold is sent with no price subtracted: 500 and 120 go out as player_gold 500 and
    /// price_gold 120.
    /// </summary>
    public void SendAbilityUpgrade(AbilityType abilityType, int abilityLevel, int playerGold, int priceGold) =>
        SendEvent(AnalyticsIds.AbilityUpgradeEventName, new()
        {
            [AnalyticsIds.AbilityTypeParamName] = abilityType.ToString(),
            [AnalyticsIds.AbilityLevelParamName] = abilityLevel,
            [AnalyticsIds.PlayerGoldParamName] = playerGold,
            [AnalyticsIds.AbilityUpgradePriceGoldParamName] = priceGold,
        }, true);

    public void SendOpenChest(int chestNumber, int rewardGold) =>
        SendEvent(AnalyticsIds.OpenChestEventName, new()
        {
            [AnalyticsIds.OpenChestEventGoldReward] = rewardGold,
            [AnalyticsIds.OpenChestEventLevel] = chestNumber,
        }, true);
}
