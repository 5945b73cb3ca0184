using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// A funnel of named steps from one first step; a step is sent only right after its expected predecessor, so each
/// goes out at most once per funnel run.
/// </summary>
public sealed class AnalyticsFunnel
{
    private readonly ClientAnalyticsService analyticsService;
    private readonly string eventName;
    private readonly string funnelIdKey;
    private readonly string stepKey;
    private readonly string durationKey;
    private readonly string firstStep;
    private readonly TimeProvider clock;
    private long startTimestamp;
    private bool running;
    private Guid funnelId;
    private string? previousStep;
    private float previousTime;

    public AnalyticsFunnel(ClientAnalyticsService analyticsService, string eventName, string funnelIdKey, string stepKey, string durationKey, string firstStep)
    {
        this.analyticsService = analyticsService;
        this.eventName = eventName;
        this.funnelIdKey = funnelIdKey;
        this.stepKey = stepKey;
        this.durationKey = durationKey;
        this.firstStep = firstStep;

        // The engine's wall clock is monotonic in its timestamps and lets tests control the durations.
        clock = EngineHost.Current?.WallClock ?? TimeProvider.System;
    }

    /// <summary>The last step sent, or null before the first step.</summary>
    public string? PreviousStep => previousStep;

    public void SendStep(string currentStep, string? previousStep, Dictionary<string, object?>? parameters = null)
    {
        float duration;
        if (currentStep == firstStep)
        {
            funnelId = Guid.NewGuid();
            if (!running)
            {
                running = true;
                startTimestamp = clock.GetTimestamp();
            }

            duration = 0;
        }
        else
        {
            if (previousStep != this.previousStep)
                return;
            duration = ElapsedMilliseconds() - previousTime;
        }

        this.previousStep = currentStep;
        previousTime = ElapsedMilliseconds();
        var data = new Dictionary<string, object?>
        {
            [funnelIdKey] = funnelId,
            [stepKey] = currentStep,
            [durationKey] = duration,
        };
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
                data.Add(key, value);
        }

        analyticsService.SendEvent(eventName, data, true);
    }

    private long ElapsedMilliseconds() => running ? (long)clock.GetElapsedTime(startTimestamp).TotalMilliseconds : 0;
}
