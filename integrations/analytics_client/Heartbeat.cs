using System.Globalization;
using Tessaron.Engine;

namespace Pelmora.Engine;

/// <summary>
/// Sends "heartbeat" every few seconds of game time from the first start of the install until a number of
/// beats or a time window has passed. Its counters live in preferences, so the run spans several sessions.
/// </summary>
public sealed class Heartbeat : Component
{
    public const string EventName = "heartbeat";
    public const string CounterProp = "counter";
    public const string CountBeatsKey = "pelmora_CountBeats";
    public const string TimeSinceLastHeartbeatKey = "pelmora_TimeSinceLastHeartbeat";
    public const string StartDayHeartbeatKey = "pelmora_StartDayHeartbeat";

    private readonly Dictionary<string, object?> properties = [];
    private Settings? settings;
    private DateTimeOffset endTicksInSec;
    private int totalBeatsCount;
    private float timeSinceLastHeartbeat;
    private bool finished;

    /// <summary>Beats sent so far, over all runs.</summary>
    public int TotalBeatsCount => totalBeatsCount;

    public void Init(Settings settings)
    {
        this.settings = settings;
        endTicksInSec = ReadStart() + settings.TimesLimit;
        totalBeatsCount = Prefs.GetInt(CountBeatsKey, 0);
        if (totalBeatsCount == 0)
            SendBeat();
        if (IsCompleted())
            Finish();
        timeSinceLastHeartbeat = Prefs.GetFloat(TimeSinceLastHeartbeatKey, 0);
    }

    protected override void OnWake() => Scenes.Manager.KeepAcrossLoads(SceneObject);

    protected override void OnLateUpdate()
    {
        if (settings is null || finished)
            return;
        timeSinceLastHeartbeat += Time.Delta;
        if (IsCompleted())
            Finish();
        else if (timeSinceLastHeartbeat >= settings.TickPeriod)
            SendBeat();
    }

    protected override void OnDestroy()
    {
        Prefs.SetFloat(TimeSinceLastHeartbeatKey, timeSinceLastHeartbeat);
        Prefs.Save();
    }

    private bool IsCompleted() =>
        totalBeatsCount >= settings!.BeatsLimit || (endTicksInSec - Time.UtcNow).TotalMilliseconds <= 0;

    private void Finish()
    {
        finished = true;
        SceneObject.Destroy(SceneObject);
    }

    private void SendBeat()
    {
        properties.Clear();
        properties[CounterProp] = totalBeatsCount;
        foreach (var (key, value) in settings!.CustomProperties)
            properties[key] = value;
        Pelmora.TrackEvent(EventName, properties, false);
        totalBeatsCount++;
        timeSinceLastHeartbeat = 0;
        Prefs.SetInt(CountBeatsKey, totalBeatsCount);
        Prefs.Save();
    }

    private static DateTimeOffset ReadStart()
    {
        if (Prefs.HasKey(StartDayHeartbeatKey))
        {
            // Stored in the invariant round-trip form, so a change of culture between runs cannot misread it.
            return DateTimeOffset.TryParse(Prefs.GetString(StartDayHeartbeatKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start)
                ? start
                : DateTimeOffset.MinValue;
        }

        var now = Time.UtcNow.ToLocalTime();
        Prefs.SetString(StartDayHeartbeatKey, now.ToString("O", CultureInfo.InvariantCulture));
        return now;
    }

    /// <summary>How often and for how long the heartbeat beats.</summary>
    public sealed class Settings
    {
        public int TickPeriod;
        public int BeatsLimit;
        public TimeSpan TimesLimit;
        public Dictionary<string, object?> CustomProperties = [];

        /// <summary>The window is <paramref name="daysLimit"/> hours long: the presets count it in hours.</summary>
        public Settings(int tickPeriod, int beatsLimit, int daysLimit)
        {
            TickPeriod = tickPeriod;
            BeatsLimit = beatsLimit;
            TimesLimit = TimeSpan.FromHours(daysLimit);
        }
    }
}
