/*
 * Tests the heartbeat's timing and the extraction of the device id from a device key. The timing
 * body uses both clocks of Scratch: the frame clock decides when a beat is due, and the wall clock
 * decides when the whole window is over. Beats are counted through a stored preference as well as
 * in the analytics file.
 */
using System.Globalization;
using Pelmora.Engine;
using Tessaron.Engine;
using Tessaron.Integrations.Configs;

namespace Tessaron.Integrations.Tests.AnalyticsClient;

public sealed class HeartbeatTests
{
    [Fact]
    public void Beats_in_game_time_survive_a_culture_change_and_a_scene_load_and_stop_after_the_window_in_hours() =>
        Isolated.Run(typeof(HeartbeatScenarios), nameof(HeartbeatScenarios.BeatsAndWindow));

    /// <summary>
    /// The id runs from after the marker to the last ampersand that follows it, so
    /// "abc&amp;x=1&amp;y=2" gives "abc&amp;x=1". An ampersand before the marker does not count,
    /// and a key without the marker gives an empty id.
    /// </summary>
    [Theory]
    [InlineData("mobAndroidID=abc&x=1", "abc")]
    [InlineData("k=0&mobAndroidID=abc", "abc")]
    [InlineData("mobAndroidID=abc&x=1&y=2", "abc&x=1")]
    [InlineData("no marker", "")]
    [InlineData("", "")]
    public void Device_ids_come_out_of_the_device_key(string key, string id) => Assert.Equal(id, PelmoraConfig.GetDeviceId(key));
}

/// <summary>Heartbeat bodies that need fresh process-wide state.</summary>
public static class HeartbeatScenarios
{
    public static void BeatsAndWindow()
    {
        var original = CultureInfo.CurrentCulture;
        var dayFirst = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        dayFirst.DateTimeFormat.ShortDatePattern = "dd/MM/yyyy";
        CultureInfo.CurrentCulture = dayFirst;
        try
        {
            using var scratch = new Scratch(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
            var device = DeviceFiles.Install(scratch);
            Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: false);
            // The start day is stored in the culture-independent "O" form and the culture is then
            // switched, so 2 January must not come back as 1 February.
            Prefs.SetString(Heartbeat.StartDayHeartbeatKey, scratch.Wall.Now.ToString("O", CultureInfo.InvariantCulture));
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

            // The count limit is far out of reach, so the window alone can end the heartbeat.
            var settings = new Heartbeat.Settings(tickPeriod: 30, beatsLimit: 1000, daysLimit: 2);
            settings.CustomProperties["counter"] = "custom";
            Pelmora.Engine.Pelmora.StartHeartbeat(settings);
            Pelmora.Engine.Pelmora.Flush();
            // The first beat is sent at the start, without waiting for a tick period.
            Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Events(device, "heartbeat").Count == 1, 20_000));
            Assert.Equal("custom", (string?)DeviceFiles.Events(device, "heartbeat")[0]["properties"]!["counter"]);

            scratch.Clock.Step = 0.1;
            Time.Scale = 0;
            // 400 frames of 0.1 s are 40 seconds, longer than a period, yet with the time scale at
            // zero no beat may come.
            scratch.Host.RunFrames(400);
            Time.Scale = 1;
            Assert.Equal(1, Prefs.GetInt(Heartbeat.CountBeatsKey));
            // 350 frames of a tenth of a second make 35 seconds of game time: one more beat.
            scratch.Host.RunFrames(350);

            Assert.Equal(2, Prefs.GetInt(Heartbeat.CountBeatsKey));

            // A scene load leaves the heartbeat alone: the same component beats on, with no extra beat.
            var beating = Scenes.FindComponent<Heartbeat>();
            scratch.Host.Assets.Register("Scenes/Next", new SceneAsset());
            scratch.Host.Scenes.LoadNow("Next");
            scratch.Host.RunFrames(10);
            Assert.Same(beating, Scenes.FindComponent<Heartbeat>());
            Assert.Equal(2, Prefs.GetInt(Heartbeat.CountBeatsKey));
            // With the 10 frames above, 31 more seconds bring game time to 66, past the third beat
            // at about 60.
            scratch.Host.RunFrames(300);
            Assert.Equal(3, Prefs.GetInt(Heartbeat.CountBeatsKey));

            // Two hours after the first start the window is over, whatever the count.
            scratch.Wall.Advance(TimeSpan.FromHours(2));
            scratch.Host.RunFrames(2);
            Assert.Null(Scenes.FindComponent<Heartbeat>());
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails.
            CultureInfo.CurrentCulture = original;
        }
    }
}
