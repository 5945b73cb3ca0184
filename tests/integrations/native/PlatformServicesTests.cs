/*
 * Checks the layer between the game and the device plugin: vibration, deep links, launch data,
 * safe area, notifications, ad impressions and campaign attribution, plus a few pure rules on
 * presets, throttling and promotions. The pure rules are asserted directly in the test class,
 * while the rest pass the name of a static scenario to Isolated.Run. A scenario installs its fake
 * device files or bridge targets first, then drives the public API and compares what the fakes
 * recorded. Because bridge targets, events and settings are static, the order of steps inside a
 * scenario matters, and later assertions build on the state left by earlier ones.
 */
using System.Text.Json.Nodes;
using Tessaron.Engine;
using Tessaron.Integrations.Attribution;
using Tessaron.Integrations.Bridge;
using Tessaron.Integrations.Configs;
using Velk.NativeServices;

namespace Tessaron.Integrations.Tests.Native;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Vibration_requests_cancel_first_and_send_the_patterns_at_byte_strengths() =>
        Isolated.Run(typeof(PlatformServicesScenarios), nameof(PlatformServicesScenarios.Vibrations));

    [Fact]
    public void Deep_links_reach_each_subscriber_once_and_launch_options_are_classified() =>
        Isolated.Run(typeof(PlatformServicesScenarios), nameof(PlatformServicesScenarios.LinksAndLaunch));

    [Fact]
    public void A_safe_area_rectangle_follows_the_inset_at_the_end_of_the_frame_and_after_configuration_changes() =>
        Isolated.Run(typeof(PlatformServicesScenarios), nameof(PlatformServicesScenarios.SafeArea));

    [Fact]
    public void Notifications_carry_their_options_and_only_one_networks_ad_reports_become_impressions() =>
        Isolated.Run(typeof(PlatformServicesScenarios), nameof(PlatformServicesScenarios.NotificationsAndAdImpressions));

    [Fact]
    public void Conversion_data_counts_campaign_changes_across_restarts() =>
        Isolated.Run(typeof(PlatformServicesScenarios), nameof(PlatformServicesScenarios.ConversionData));

    /// <summary>
    /// The first three rows have frequencies: 300 in a range of 300 to 2000 is fully throttled,
    /// 2000 is not throttled, and an empty range (1000 to 1000) counts as 100 rather than dividing
    /// by zero. The last three have all frequencies at zero, so the thermal state decides, and -1
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(2000, 300, 2000, -1, 0)]
    [InlineData(300, 300, 2000, -1, 100)]
    [InlineData(1000, 1000, 1000, -1, 100)]
    [InlineData(0, 0, 0, 2, 66)]
    [InlineData(0, 0, 0, 4, 100)]
    [InlineData(0, 0, 0, -1, 0)]
    public void Throttling_comes_from_frequencies_or_else_from_the_thermal_state(int current, int min, int max, int thermal, int expected) =>
        Assert.Equal(expected, new PerformanceInfo { CpuFreqCurrent = current, CpuFreqMin = min, CpuFreqMax = max, ThermalState = thermal }.Throttling);

    [Fact]
    public void Presets_are_found_by_id_first_wins_and_the_last_one_is_cached()
    {
        var first = new YrvsPreset { PresetId = "prod" };
        // Shares its id with the first preset so that the lookup has two candidates; Assert.Same
        // compares references and so tells them apart.
        var twin = new YrvsPreset { PresetId = "prod" };
        var dev = new YrvsPreset { PresetId = "dev" };
        var config = new YrvsConfig { Configs = [first, twin, dev], SelectedPresetId = "dev" };

        Assert.Same(first, config.GetConfig("prod"));
        config.Configs.Remove(first);
        // With the first preset gone from the list, a fresh search would find the twin. Getting
        // the removed instance back shows that the answer came from the cache.
        Assert.Same(first, config.GetConfig("prod"));
        Assert.Same(dev, config.SelectedConfig);
        Assert.Null(config.GetConfig(null));
        // The list now holds the twin and dev, so "prod" appears once here because one entry was
        // removed, not because duplicates are merged.
        Assert.Equal(new string?[] { "prod", "dev" }, config.AvailablePresets);
        config.SelectedPresetId = "none";
        Assert.Null(config.SelectedConfig);
    }

    [Fact]
    public void The_consent_background_is_overridden_only_by_a_colour_that_is_not_white()
    {
        var preset = new YrvsPreset();
        Assert.Null(preset.OverrideGdprBgColor);
        // An alpha of 1 - 1e-6 is a different float from 1, yet it still counts as white, so the
        // comparison has a tolerance.
        preset.OverrideGdprBgColor = new Color(1, 1, 1, 1 - 1e-6f);
        Assert.Null(preset.OverrideGdprBgColor);
        // Red, green and blue are still white here; the alpha of 0.5 alone makes it an override.
        preset.OverrideGdprBgColor = new Color(1, 1, 1, 0.5f);
        Assert.Equal(new Color(1, 1, 1, 0.5f), preset.OverrideGdprBgColor);
    }

    [Fact]
    public void Promotion_requests_are_refused_with_their_reasons()
    {
        // Completions and failures go into the same list, so the one comparison below also proves
        // that no completion callback ran.
        var errors = new List<string>();
        StoreManagement.FetchPromotionOrder(_ => errors.Add("completed"), e => errors.Add(e.Message));
        // The empty id gets its own reason instead of the platform refusal, so the argument is
        // checked before the platform.
        StoreManagement.FetchPromotionVisibility("", _ => errors.Add("completed"), e => errors.Add(e.Message));
        StoreManagement.UpdatePromotionVisibility("sku", ProductStorePromotionVisibility.Hide, () => errors.Add("completed"), e => errors.Add(e.Message));
        Assert.Equal(["Feature doesn't supported on this platform", "Product id is empty", "Feature doesn't supported on this platform"], errors);
        Assert.True(new StoreManagement.PromotionData { Error = "x" }.IsFailed());
        Assert.Equal((int)ProductStorePromotionVisibility.Show, new StoreManagement.PromotionData { Visibility = 1 }.GetVisibility());
    }
}

/// <summary>Bodies that need fresh process-wide state: the bridge registry, the vibrator, the session.</summary>
public static class PlatformServicesScenarios
{
    public static void Vibrations()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        // Guarded by its own lock in the bridge callbacks and in Take, because the stop timer's
        // cancel can arrive while the scenario thread is running.
        var calls = new List<string>();
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Vibrations)
            .Method("vibrate", args =>
            {
                lock (calls)
                    calls.Add("vibrate " + string.Join(" | ", args.Select(Text)));
            })
            .Method("cancel", _ =>
            {
                lock (calls)
                    calls.Add("cancel");
            }));
        // Returns the recorded calls and empties the list, so each assertion sees just the calls
        // made since the previous Take.
        string[] Take()
        {
            lock (calls)
            {
                var taken = calls.ToArray();
                calls.Clear();
                return taken;
            }
        }

        // None leaves the bridge untouched, whereas a duration of 0 still cancels whatever is
        // running.
        Vibrator.Vibrate(Vibrator.HapticType.None);
        Assert.Empty(Take());
        Vibrator.Vibrate(0);
        Assert.Equal(["cancel"], Take());
        Vibrator.Vibrate(Vibrator.HapticType.Success);
        // The three parts are timings, amplitudes and repeat index. Timings alternate between off
        // and on starting with off, so the motor waits 0 ms, runs 20 ms at 40, rests 20 ms and
        // runs 80 ms at 255; -1 means no repeat.
        Assert.Equal(["cancel", "vibrate 0,20,20,80 | 0,40,0,255 | -1"], Take());
        new HapticFeedbackBehaviour().HapticMediumImpact();
        Assert.Equal(["cancel", "vibrate 40 | 127 | -1"], Take());
        // The amplitude of 102 is 0.4 of 255, the midpoint of the 0.2 and 0.6 passed in.
        Vibrator.Vibrate(100, 0.2f, 0.6f);
        Assert.Equal(["cancel", "vibrate 100 | 102"], Take());
        // A negative strength ends up as no vibration, but the cancel that precedes a request is
        // still sent.
        Vibrator.Vibrate(50, -3f);
        Assert.Equal(["cancel"], Take());

        Vibrator.Enabled = false;
        Vibrator.Vibrate(500);
        Vibrator.Vibrate(Vibrator.HapticType.HeavyImpact);
        Vibrator.Vibrate([0, 100], 0);
        // While vibration is disabled no "vibrate" call gets out, but two cancels still do, so
        // switching it off does not silence the bridge completely.
        Assert.Equal(["cancel", "cancel"], Take());
        Vibrator.Enabled = true;

        // A stop timer is not cancelled by a later request: it cuts that one short too.
        Vibrator.Vibrate([0, 100], 300);
        // The request before this one has repeat index 0, which loops the pattern from its start,
        // so it relies on the 300 ms timer to end. This one starts well before that timer fires.
        Vibrator.Vibrate(1000, 1f);
        // Five calls are a cancel and a vibrate for each of the two requests, then the timer's own
        // cancel. The wait allows up to 5 seconds for the timer.
        Assert.True(SpinWait.SpinUntil(() => calls.Count == 5, 5000));
        Assert.Equal(["cancel", "vibrate 0,100 |  | 0", "cancel", "vibrate 1000 | 255", "cancel"], Take());
    }

    public static void LinksAndLaunch()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        // The getLaunchIntent handler captures this variable, not its value, so each assignment
        // below changes what the next launch query reads without registering the target again.
        object?[]? intent = null;
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Utils)
            .Method("getSessionInfo", _ => null)
            .Method("getLaunchIntent", _ => intent));
        var errors = new List<string>();
        // Must be subscribed before InternalInitialize, which is where the version mismatch is
        // reported.
        PlatformManagement.OnPlatformError += errors.Add;
        PlatformManagement.InternalInitialize();

        // A plugin that says nothing leaves the defaults, and its missing version is reported.
        var device = PlatformManagement.CurrentDevice;
        Assert.Equal(("", "Unknown", "Unknown", "unknown"), (device.DeviceName, device.OsVersion, device.NetworkOperator, device.NetworkType));
        Assert.Equal("0.0.0", PlatformManagement.CurrentSession.LibraryVersion);
        Assert.Equal(["Plugin and native versions doesn't equals: 4.4.0 and 0.0.0"], errors);
        // Emptied so that the last check on errors sees the deep link failure alone.
        errors.Clear();

        var session = PlatformManagement.CurrentSession;
        // Arrives while nobody is subscribed, so the session has to hold it; the first subscriber
        // receives it at the moment it subscribes.
        session.DynamicLinkReceived("""{"link":"https://tessaron.example/a"}""");
        var first = new List<string>();
        var second = new List<string>();
        session.DeepLinkReceived += u => first.Add(u.AbsoluteUri);
        Assert.Equal(["https://tessaron.example/a"], first);
        // The held link has already been handed out, so a later subscriber starts with nothing.
        session.DeepLinkReceived += u => second.Add(u.AbsoluteUri);
        Assert.Empty(second);
        // A repeat of the link already delivered reaches neither subscriber, the new one is
        // delivered to both, and the error goes to OnPlatformError instead of the link event.
        session.DynamicLinkReceived("""{"link":"https://tessaron.example/a"}""");
        session.DynamicLinkReceived("""{"link":"https://tessaron.example/b"}""");
        session.DynamicLinkReceived("""{"error":"timeout"}""");
        Assert.Equal(["https://tessaron.example/a", "https://tessaron.example/b"], first);
        Assert.Equal(["https://tessaron.example/b"], second);
        Assert.Equal(["Deep link failed: timeout"], errors);

        Assert.Null(PlatformManagement.GetLaunchOptions());
        Assert.Equal(LaunchSource.Default, PlatformManagement.GetLaunchSource());
        // The intent is a flat list of keys and values. The pair with an empty key and the last
        // key without a value are both dropped, and the shortcut action is replaced by
        // shortcutData with the lower-cased id, which leaves a single option.
        intent = ["action", "com.tessaron.shortcuts.DailyChest", "", "skipped", "odd"];
        var options = PlatformManagement.GetLaunchOptions()!;
        Assert.False(options.ContainsKey("action"));
        Assert.Equal("dailychest", ((Dictionary<string, object?>)options["shortcutData"]!)["id"]);
        Assert.Single(options);
        Assert.Equal(LaunchSource.FromShortcut, PlatformManagement.GetLaunchSource());

        // With nothing after the shortcut prefix there is no id to extract, so the text stays an
        // ordinary action.
        intent = ["action", "com.tessaron.shortcuts."];
        Assert.Equal("com.tessaron.shortcuts.", PlatformManagement.GetLaunchOptions()!["action"]);

        // Both a link and push data are present: the push decides the source, while the link can
        // still be read. The JSON number 3 comes back from GetLaunchPushParam as the text "3".
        intent = ["launchUri", "tessaron://level/3", "notificationData", """{"level":3,"tag":"x"}"""];
        Assert.Equal(LaunchSource.FromPush, PlatformManagement.GetLaunchSource());
        Assert.Equal("3", PlatformManagement.GetLaunchPushParam("level"));
        Assert.Null(PlatformManagement.GetLaunchPushParam("missing"));
        Assert.Equal(new Uri("tessaron://level/3"), PlatformManagement.GetLaunchUri());

        // Local notification data may be any JSON, here an array that becomes a list of longs. It
        // is not searched for push parameters, so "level" gives null.
        intent = ["localNotificationData", "[1,2]", "launchUri", "::not a uri"];
        Assert.Equal(LaunchSource.FromLocalPush, PlatformManagement.GetLaunchSource());
        Assert.Equal([1L, 2L], (List<object?>)PlatformManagement.GetLaunchOptions()!["localNotificationData"]!);
        Assert.Null(PlatformManagement.GetLaunchPushParam("level"));
        // Text that is no absolute address is malformed as a launch link.
        Assert.Null(PlatformManagement.GetLaunchUri());
        intent = ["launchUri", "level/3"];
        Assert.Null(PlatformManagement.GetLaunchUri());
    }

    public static void SafeArea()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        PlatformManagement.CurrentDevice.DisplayMetrics.SafeInset = new Rect(0.125f, 0.0625f, 0.75f, 0.875f);
        var panel = Scenes.Active!.CreateObject("Panel");
        var rect = panel.AddComponent<UiRect>();
        panel.AddComponent<SafeAreaBehaviour>();
        scratch.Host.RunFrame();
        // The anchors are the inset's corners: the minimum is its origin, and the maximum adds the
        // size, 0.125 + 0.75 = 0.875 and 0.0625 + 0.875 = 0.9375.
        Assert.Equal((new System.Numerics.Vector2(0.125f, 0.0625f), new System.Numerics.Vector2(0.875f, 0.9375f)), (rect.AnchorMin, rect.AnchorMax));

        // Configuration changes come on the plugin's thread; the rectangle follows on the main thread.
        var sent = new Thread(() => PlatformManagement.OnConfigurationChangedEvent(
            """{"displayMetrics":{"safeInset":{"left":0.25,"top":0,"width":0.5,"height":1}}}"""));
        sent.Start();
        // Joining first guarantees that the event has been raised before any frame runs, so the
        // two frames only have to carry it over to the main thread.
        sent.Join();
        scratch.Host.RunFrames(2);
        // Left 0.25 plus width 0.5 gives 0.75. A top of 0 with full height spans 0 to 1 whichever
        // edge it is measured from.
        Assert.Equal((new System.Numerics.Vector2(0.25f, 0), new System.Numerics.Vector2(0.75f, 1)), (rect.AnchorMin, rect.AnchorMax));
    }

    public static void NotificationsAndAdImpressions()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
        // A concurrent queue, because bridge calls may come from another thread; its order also
        // tells the two notifications apart below.
        var shown = new System.Collections.Concurrent.ConcurrentQueue<JsonObject>();
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Notifications)
            .Method("showNotification", args => shown.Enqueue(new JsonObject { ["message"] = (string?)args[0], ["options"] = JsonNode.Parse((string)args[1]!) })));
        PlatformManagement.InternalInitialize();

        // ArgumentException appends the parameter name in brackets to its message, so just the
        // text before " (" is compared.
        Assert.Equal("Message is empty", Assert.Throws<ArgumentException>(() => NotificationManagement.ShowLocalNotification("")).Message.Split(" (")[0]);
        // Half a second before the Unix epoch, so "when" must be -500: clamping to zero or
        // rounding to whole seconds would fail.
        var beforeEpoch = new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc);
        new NotificationManagement.LocalNotification("Chest ready", beforeEpoch)
            .SetExpiredTime(new DateTime(1960, 1, 1, 0, 0, 0, DateTimeKind.Utc))
            .SetWhenCondition(true, NotificationManagement.ShowPeriodDaylight)
            .SetActions([new NotificationManagement.NotificationAction().SetTitle("Open")])
            .Show();
        var expires = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        new NotificationManagement.LocalNotification("Energy full", expires).SetExpiredTime(expires).SetWhenCondition(false, "8-20").Show();
        Assert.True(SpinWait.SpinUntil(() => shown.Count == 2, 5000));
        var first = shown.ToArray()[0];
        Assert.Equal("Chest ready", (string?)first["message"]);
        Assert.Equal(-500, (long)first["options"]!["when"]!);
        Assert.Equal("""{"local":true,"period":"10-23"}""", first["options"]!["whenCondition"]!.ToJsonString());
        Assert.Equal("""[{"action":"android.intent.action.VIEW","title":"Open"}]""", first["options"]!["actions"]!.ToJsonString());
        var condition = shown.ToArray()[1]["options"]!["whenCondition"]!;
        Assert.Equal(((DateTimeOffset)expires).ToUnixTimeMilliseconds(), (long)condition["expires"]!);
        Assert.Equal("8-20", (string?)condition["period"]);

        // One call has the wrong provider, the next the wrong event name, and only the third
        // satisfies both conditions.
        FirebaseAnalytics.LogAdImpression("qelads/show_end", new Dictionary<string, object?> { ["ad_provider"] = "other", ["revenue"] = 1.5 });
        FirebaseAnalytics.LogAdImpression("qelads/show_start", new Dictionary<string, object?> { ["ad_provider"] = "ironsource" });
        FirebaseAnalytics.LogAdImpression("qelads/show_end", new Dictionary<string, object?> { ["ad_provider"] = "ironsource", ["ad_network"] = "net" });
        // Reads the analytics file again on each call, since the lines are written in the
        // background.
        List<JsonObject> Logged() => DeviceFiles.Lines(device.Context.Analytics).FindAll(l => (string?)l["type"] == "service_event");
        Assert.True(SpinWait.SpinUntil(() => Logged().Count == 1, 5000));
        // Leaves time for an unwanted second impression to be written, which Assert.Single would
        // then catch.
        Thread.Sleep(50);
        var impression = Assert.Single(Logged());
        Assert.Equal("ad_impression", (string?)impression["event"]);
        // Only the network was supplied, so the unit name, format and value show their defaults.
        // The provider is also respelled, from "ironsource" to "ironSource".
        Assert.Equal(
            """{"ad_platform":"ironSource","ad_source":"net","ad_unit_name":"null","ad_format":"unknown","currency":"USD","value":0}""",
            impression["properties"]!.ToJsonString());
    }

    public static void ConversionData()
    {
        using var scratch = new Scratch();
        var seen = new List<(string? Campaign, bool Changed, AfTrafficType Type)>();
        AppsFlyerConversionData.DataChanged += (record, changed, error) => seen.Add((record!.AfCampaign, changed, record.TrafficType));

        // Assigning the property raises DataChanged. Retargeting takes precedence over the organic
        // status in the traffic type, though the campaign is still "organic".
        AppsFlyerConversionData.ConversionData = new AppsFlyerConversionData { AfStatus = "Organic", IsRetargeting = true };
        AppsFlyerConversionData.ConversionData = new AppsFlyerConversionData { AfStatus = "Organic" };
        // No campaign is given, so it is reported as null, which counts as a change from
        // "organic".
        AppsFlyerConversionData.ConversionData = new AppsFlyerConversionData { AfStatus = "Non-organic" };

        Assert.Equal([("organic", true, AfTrafficType.Retargeting), ("organic", false, AfTrafficType.Organic), (null, true, AfTrafficType.Traffic)], seen);
        // The fallback "unset" separates a campaign stored as empty text from a key that was never
        // written.
        Assert.Equal("", Prefs.GetString(AppsFlyerConversionData.CampaignKey, "unset"));
        // Two of the three assignments report a change, yet the counter ends at 1.
        Assert.Equal(1, AppsFlyerConversionData.AfCounter);
    }

    /// <summary>
    /// Arrays are joined with commas so that patterns can be compared as text. A null object comes
    /// out as empty text, because Convert.ToString returns an empty string for it.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        long[] l => string.Join(",", l),
        int[] i => string.Join(",", i),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null",
    };
}
