/*
 * Samples the frame rate of one battle in two ways and sends both as histogram events.
 * UpdateFrame, to be called once per frame, stores the frame's duration and counts frames per
 * second by the real-time clock; SendPeriod instead rebuilds seconds from the stored durations.
 * SendAnalytics ends the battle with a last period event and then the totals. Both kinds of event
 * fill one shared dictionary, so each clears it first.
 */
using System.Globalization;
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// Frame-rate statistics of one battle: every frame's duration, one-second frame counts for the whole battle,
/// and a period event every 30 seconds.
/// </summary>
public sealed class BattleFpsService
{
    public const int TargetFramerate = 60;
    public const int DefaultFramesPerMatch = 9000;
    public const int PeriodSizeInS = 30;
    public const double FpsUpdateTimeSeconds = 1.0;
    public const int FpsUpdateTimeMs = 1000;

    // The bin keys are made once; the events reuse one dictionary so sampling does not allocate.
    private static readonly string[] BinKeys = Enumerable.Range(0, TargetFramerate + 1)
        .Select(static i => string.Format(CultureInfo.InvariantCulture, "{0}{1}", AnalyticsIds.FpsBinParamName, i)).ToArray();

    private readonly Dictionary<string, object?> parameters = [];
    private readonly ClientAnalyticsService analyticsService;
    private readonly Guid battleId;
    private readonly List<long> frameTimes = new(DefaultFramesPerMatch);
    private readonly int levelId;
    /// <summary>
    /// Buckets 0 to 60 match BinKeys index for index; a second with 75 frames is counted in bucket
    /// 60.
    /// </summary>
    private readonly DataCollector fullCollector = new(TargetFramerate + 1);
    private readonly DataCollector periodCollector = new(TargetFramerate + 1);
    private int frameCount;
    private double nextSecondMark;
    private long lastFrameCount;
    /// <summary>
    /// Starts at 0, so the first frame already passes the mark; SendPeriod then returns because
    /// only one frame exists, and the first period event comes about 30 seconds later.
    /// </summary>
    private double nextPeriodMark;
    private int periodIndex = 1;
    private int periodStartFrame;

    public BattleFpsService(ClientAnalyticsService clientAnalyticsService, Guid battleId, int levelId)
    {
        analyticsService = clientAnalyticsService;
        this.battleId = battleId;
        this.levelId = levelId;
        nextSecondMark = Time.RealSinceStart + FpsUpdateTimeSeconds;
    }

    /// <summary>Frames counted in the last full second.</summary>
    public double FPS { get; private set; }

    public void UpdateFrame()
    {
        // Milliseconds with the fraction dropped: 0.0167 s is stored as 16. One entry per frame
        // keeps the list as long as frameCount, which SendPeriod relies on when it indexes.
        frameTimes.Add((long)(Time.UnscaledDelta * 1000));
        frameCount++;
        var now = Time.RealSinceStart;
        if (now >= nextSecondMark)
        {
            // Set from now, not from the old mark, so a three-second stall gives one sample and
            // not three.
            nextSecondMark = now + FpsUpdateTimeSeconds;
            FPS = frameCount - lastFrameCount;
            fullCollector.Add((int)FPS);
            lastFrameCount = frameCount;
        }

        if (now >= nextPeriodMark)
        {
            nextPeriodMark = now + PeriodSizeInS;
            SendPeriod();
        }
    }

    public void SendAnalytics()
    {
        // Has to come first because it overwrites the shared dictionary; it covers the frames
        // since the last period, even when that is less than 30 seconds.
        SendPeriod();
        parameters.Clear();
        parameters[AnalyticsIds.BattleIdParamName] = battleId;
        parameters[AnalyticsIds.LevelIdParamName] = levelId;
        parameters[AnalyticsIds.FpsFramesCountParamName] = frameCount;
        AddBins(fullCollector);
        parameters[AnalyticsIds.FpsMinParamName] = fullCollector.Min;
        parameters[AnalyticsIds.FpsMaxParamName] = fullCollector.Max;
        parameters[AnalyticsIds.FpsAverageParamName] = fullCollector.Average;
        parameters[AnalyticsIds.FpsMedianParamName] = fullCollector.Median;
        Send(AnalyticsIds.FpsEventName);
    }

    private void SendPeriod()
    {
        if (frameCount < 2)
            return;
        periodCollector.Clear();
        long sum = 0;
        var frames = 0;
        for (var i = periodStartFrame; i < frameCount; i++)
        {
            sum += frameTimes[i];
            frames++;
            // A group closes once its durations reach 1000 ms: 400, 300 and 350 make 1050, so
            // bucket 3 gains one. Frames left in an unfinished group after the loop go into no
            // bucket.
            if (sum >= FpsUpdateTimeMs)
            {
                periodCollector.Add(frames);
                sum = 0;
                frames = 0;
            }
        }

        parameters.Clear();
        parameters[AnalyticsIds.BattleIdParamName] = battleId;
        parameters[AnalyticsIds.LevelIdParamName] = levelId;
        parameters[AnalyticsIds.FpsPeriodParamName] = periodIndex;
        AddBins(periodCollector);
        Send(AnalyticsIds.FpsPeriodEventName);
        periodIndex++;
        periodStartFrame = frameCount - 1;
    }

    // The wrapper may queue what it is given; it gets a copy so that the reused dictionary can be cleared at once.
    private void Send(string eventName) => analyticsService.SendEvent(eventName, new Dictionary<string, object?>(parameters), true);

    private void AddBins(DataCollector collector)
    {
        for (var i = 0; i < collector.Size; i++)
            parameters[BinKeys[i]] = collector[i];
    }
}
