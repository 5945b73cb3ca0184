/*
 * Holds the fixed texts that the analytics code uses as event names, dictionary keys and a few
 * values. ClientAnalyticsService puts them into the battle, ability and chest events and hands the
 * funnel ones to AnalyticsFunnel, while BattleFpsService uses the fps ones. Some constants share
 * the same text, so two of those in one event's dictionary would name a single entry.
 */
namespace Tessaron.Game;

/// <summary>The names of the game's analytics events, funnel steps and parameters.</summary>
public static class AnalyticsIds
{
    public const string StartAppFunnelEventName = "start_app_funnel";
    public const string FunnelIdParamName = "funnel_id";
    public const string FunnelStepParamName = "step";
    public const string FunnelDurationParamName = "duration";
    /// <summary>
    /// The service gives this to the funnel as its first step: sending it starts a run with a new
    /// funnel id, whatever previous step the caller names.
    /// </summary>
    public const string StartAppFunnelAppStartStepName = "01_app_start";
    public const string StartAppFunnelCrashlyticsStepName = "02_crashlytics_initialized";
    public const string StartAppFunnelFacebookStepName = "03_facebook_initialized";
    public const string StartAppFunnelAppsflyerStepName = "04_appsflyer_initialized";
    public const string StartAppFunnelLobbyLoadedStepName = "05_lobby_loaded";
    public const string StartAppFunnelBattleStartStepName = "06_battle_start";
    public const string StartAppFunnelBattleLoadedStepName = "07_battle_loaded";
    public const string BattleStartEventName = "player_battle_start";
    public const string LevelIdParamName = "level_id";
    public const string LevelTypeParamName = "level_type";
    public const string BattleCountParamName = "battle_count";
    public const string BattleIdParamName = "battle_id";
    public const string BattleLevelUpEventName = "battle_progression";
    public const string BattleLevelParamName = "battle_level";
    public const string ActionTypeParamName = "action_type";
    public const string CardTypeParamName = "card_type";
    public const string CardNameParamName = "card_name";
    public const string BattleFinishEventName = "player_battle_finish";
    public const string BattleResultParamName = "battle_result";
    public const string BattleDurationParamName = "battle_duration";
    public const string BattlePlayerHealthParamName = "battle_health";
    /// <summary>
    /// Same text as BattleLevelParamName, so the level goes under one key in both the level-up and
    /// the finish event.
    /// </summary>
    public const string BattlePlayerLevelParamName = "battle_level";
    /// <summary>
    /// This and the next two are values for battle_result, not keys, despite their names.
    /// </summary>
    public const string BattleResultVictoryParamName = "victory";
    public const string BattleResultDefeatParamName = "defeat";
    public const string BattleResultQuitParamName = "quit";
    public const string BattleGoldRewardParamName = "gold_reward";
    public const string AbilityUpgradeEventName = "ability_upgrade";
    public const string AbilityTypeParamName = "ability_type";
    public const string AbilityLevelParamName = "ability_level";
    public const string PlayerGoldParamName = "player_gold";
    public const string AbilityUpgradePriceGoldParamName = "price_gold";
    public const string FpsEventName = "fps";
    public const string FpsPeriodEventName = "fps_period";
    /// <summary>
    /// A prefix, not a whole key: BattleFpsService appends 0 to 60, giving fps_bin_0 up to
    /// fps_bin_60.
    /// </summary>
    public const string FpsBinParamName = "fps_bin_";
    public const string FpsPeriodParamName = "period";
    public const string FpsFramesCountParamName = "frames_count";
    public const string FpsMinParamName = "fps_min";
    public const string FpsMaxParamName = "fps_max";
    public const string FpsAverageParamName = "fps_average";
    public const string FpsMedianParamName = "fps_median";
    public const string OpenChestEventName = "chest_open";
    public const string OpenChestEventLevel = "chest_number";
    /// <summary>
    /// Same text as BattleGoldRewardParamName; the event name tells a chest's reward from a
    /// battle's.
    /// </summary>
    public const string OpenChestEventGoldReward = "gold_reward";
}
