/*
 * Checks the analytics events that reach the wrapper: their names, the order and values of their
 * parameters, and when they are held back. The tests call ClientAnalyticsService, or
 * BattleFpsService on top of it, and read the result from RecordingPelmora; the histogram test
 * uses DataCollector alone. xUnit makes a new instance for each test, so the recorded list and the
 * funnel begin empty. Time comes from the host: the fake wall clock for funnel durations, engine
 * frames for the frame rate.
 */
namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly MetaHost host = new();
    private readonly RecordingPelmora pelmora = new();
    private readonly ClientAnalyticsService analytics;

    /// <summary>
    /// Field initializers run before this body, so the engine host already exists when the service
    /// is made.
    /// </summary>
    public AnalyticsTests() => analytics = new ClientAnalyticsService(pelmora);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Funnel_steps_go_out_only_right_after_their_predecessor_with_the_time_between_them()
    {
        // The first step has not gone out, so its successor is dropped and not queued. The first
        // step opens the funnel by naming itself as predecessor.
        analytics.SendAppStartFunnelStep("02_crashlytics_initialized", "01_app_start");
        Assert.Empty(pelmora.Events);

        analytics.SendAppStartFunnelStep("01_app_start", "01_app_start");
        host.Clock.Advance(TimeSpan.FromMilliseconds(1250.6));
        analytics.SendAppStartFunnelStep("02_crashlytics_initialized", "01_app_start");
        // A repeated step is dropped, because the last step sent is no longer its predecessor; the
        // last call below fails for the same reason, as step 04 never went out.
        analytics.SendAppStartFunnelStep("02_crashlytics_initialized", "01_app_start");
        analytics.Funnel.SendStep("03_facebook_initialized", "02_crashlytics_initialized");
        analytics.SendAppStartFunnelStep("05_lobby_loaded", "04_appsflyer_initialized");

        Assert.Equal(["01_app_start", "02_crashlytics_initialized", "03_facebook_initialized"], pelmora.FunnelSteps);
        var events = pelmora.Events.Select(e => e.Parameters).ToList();
        Assert.Equal(["funnel_id", "step", "duration"], events[0].Keys);
        // The 1250.6 ms are cut to 1250, not rounded to 1251; the third step follows with no clock
        // advance and reads 0.
        Assert.Equal<object?>([0f, 1250f, 0f], events.Select(e => e["duration"]));
        Assert.Single(events.Select(e => e["funnel_id"]).Distinct());
        Assert.IsType<Guid>(events[0]["funnel_id"]);
    }

    [Fact]
    public void Events_carry_their_parameters_in_order_with_enumeration_names()
    {
        var battle = Guid.NewGuid();
        analytics.SendBattleStart(battle, 3, LevelType.Challenge, 8);
        // With false the card type and name are left out, so this event has three parameters where
        // the next one has five.
        analytics.SendBattleLevelUp(battle, 2, false, CardContentType.Perk, "ignored");
        analytics.SendBattleLevelUp(battle, 2, true, CardContentType.Perk, "Sharp");
        analytics.SendBattleFinish(battle, 3, LevelType.Default, 8, AnalyticsIds.BattleResultQuitParamName, 61, 4, 55, 120);

        Assert.Equal(["player_battle_start", "battle_progression", "battle_progression", "player_battle_finish"], pelmora.Events.Select(e => e.Name));
        Assert.Equal<object?>([battle, 3, "Challenge", 8], pelmora.Events[0].Parameters.Values);
        Assert.Equal(["battle_id", "battle_level", "action_type"], pelmora.Events[1].Parameters.Keys);
        Assert.Equal<object?>([battle, 2, "get", "Perk", "Sharp"], pelmora.Events[2].Parameters.Values);
        Assert.Equal(
            ["battle_id", "level_id", "level_type", "battle_count", "battle_result", "battle_duration", "battle_level", "battle_health", "gold_reward"],
            pelmora.Events[3].Parameters.Keys);
        Assert.Equal<object?>([battle, 3, "Default", 8, "quit", 61, 4, 55, 120], pelmora.Events[3].Parameters.Values);
    }

    [Fact]
    public void The_histogram_clamps_values_and_reads_its_statistics()
    {
        var empty = new DataCollector(61);
        // An empty collector of 61 bins reports its top bin, 60, as both minimum and maximum, and
        // 0 for the rest.
        Assert.Equal((60, 60, 0, 0, 0), (empty.Min, empty.Max, empty.Average, empty.Median, empty.Count));

        var collector = new DataCollector(61);
        collector.Add(75);
        collector.Add(-3);
        Assert.Equal((1, 1), (collector[60], collector[0]));

        collector.Clear();
        foreach (var value in new[] { 30, 30, 60, 60 })
            collector.Add(value);
        // Of the two middle values, 30 and 60, the median takes the lower; the average is 180 / 4
        // = 45.
        Assert.Equal((4, 180, 45, 30, 30, 60), (collector.Count, collector.Sum, collector.Average, collector.Median, collector.Min, collector.Max));
        Assert.Equal(60, collector.GetPercentile(100));
    }

    [Fact]
    public void A_short_battle_sends_one_period_and_the_battle_totals()
    {
        var battle = Guid.NewGuid();
        var fps = new BattleFpsService(analytics, battle, 2);

        // 20 seconds at 60 frames a second (the manual clock steps 1/60 s).
        for (var i = 0; i < 1200; i++)
        {
            host.Host.RunFrame();
            fps.UpdateFrame();
        }

        // The 20 seconds do not fill a period, so nothing goes out until SendAnalytics sends the
        // unfinished one with the totals.
        Assert.Empty(pelmora.Events);
        fps.SendAnalytics();

        Assert.Equal(["fps_period", "fps"], pelmora.Events.Select(e => e.Name));
        var period = pelmora.Events[0].Parameters;
        Assert.Equal<object?>([battle, 2, 1], period.Values.Take(3));
        Assert.Equal(Enumerable.Range(0, 61).Select(i => "fps_bin_" + i), period.Keys.Skip(3));
        var total = pelmora.Events[1].Parameters;
        Assert.Equal(1200, total["frames_count"]);
        Assert.Equal(["fps_min", "fps_max", "fps_average", "fps_median"], total.Keys.TakeLast(4));
        Assert.InRange((int)total["fps_median"]!, 59, 60);
        // The bins hold about one entry per second, not per frame: 1200 frames make 20 seconds,
        // with room for up to two missing at the edges.
        Assert.InRange((int)total["fps_bin_59"]! + (int)total["fps_bin_60"]!, 18, 20);
    }
}
