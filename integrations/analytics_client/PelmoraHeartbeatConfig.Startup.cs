/*
 * Builds heartbeat settings from the selected preset, adds the caller's extra properties and hands
 * them to the analytics facade, which ignores them while a heartbeat is running.
 */
using Pelmora.Engine;
using Tessaron.Engine;

namespace Tessaron.Integrations.Configs;

/// <summary>Starting the heartbeat from the selected preset.</summary>
public sealed partial class PelmoraHeartbeatConfig
{
    public static void Setup(Dictionary<string, object?>? customNonChangeableProperties = null)
    {
        var config = ConfigsLoader.Instance.Load<PelmoraHeartbeatConfig>();
        var preset = config.SelectedConfig;
        if (preset is null)
        {
            EngineLog.Warning("[PelmoraHeartbeatConfig] Heartbeat wasn't started because a preset hadn't been set up");
            return;
        }

        if (customNonChangeableProperties is not null)
        {
            // Add throws on a key that is already present, and the heartbeat is then not started,
            // so the caller's keys must be new.
            foreach (var (key, value) in customNonChangeableProperties)
                CustomProperties.Add(key, value);
        }

        // Settings reads DaysLimit as hours: 48 gives a two-day window.
        var settings = new Heartbeat.Settings(preset.TickPeriod, preset.BeatsLimit, preset.DaysLimit) { CustomProperties = CustomProperties };
        Pelmora.Engine.Pelmora.StartHeartbeat(settings);
    }
}
