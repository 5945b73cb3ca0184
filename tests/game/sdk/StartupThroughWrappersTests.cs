/*
 * Runs the SDK wrappers' start-up on an engine host with a throw-away data folder and judges it by
 * the files left there. The device is installed first, then the host starts, and consent,
 * analytics, crash reporting, social and attribution follow in turn, each from its factory.
 * Nothing advances by itself: RunUntil drives frames until a condition holds, while Steps and
 * Events read analytics.jsonl back from disk. Once the host is disposed, the written files are
 * searched for the developer key.
 */
using System.Text.Json.Nodes;
using Tessaron.Device;
using Tessaron.Device.Configs;
using Tessaron.Device.Windows;
using Tessaron.Engine;
using Tessaron.Game.Sdk;
using Tessaron.Integrations.Attribution;

namespace Tessaron.Game.Tests.Sdk;

public sealed class StartupThroughWrappersTests
{
    private const string DeveloperKey = "AbCdEfGhIjKlMnOpQrStUv";

    [Fact]
    public async Task The_start_up_records_the_funnel_in_order_and_a_heartbeat_after_consent_and_never_the_developer_key()
    {
        // A new GUID per run keeps records of an earlier run out of the counts below.
        var data = Path.Combine(Path.GetTempPath(), "tessaron-tests", Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(AttributionDeveloperKey.Variable, DeveloperKey);
        var windows = new AnsweringWindows(accept: true);
        var device = DesktopDevice.Install(new DeviceOptions { DataPath = data, Windows = windows });
        using (var host = new EngineHost(new EngineOptions
        {
            DataPath = data,
            Clock = new ManualClock(),
            HookAssemblies = [typeof(Velk.NativeServices.CoreInitialization).Assembly],
        }))
        {
            DefaultPresets.RegisterMissing(host.Assets);
            host.Start();

            // Consent is awaited only after RunUntil has seen it complete, because frames run only
            // when the test asks for them and a plain await would stop them.
            var yrvs = YrvsFactory.Create();
            var consent = yrvs.ShowGdprAgreement();
            Assert.True(RunUntil(host, () => consent.IsCompleted));
            Assert.True(await consent);
            Assert.Equal(1, windows.ConsentShown);
            yrvs.Initialize();

            var pelmora = PelmoraFactory.Create();
            var ready = pelmora.Initialize();
            Assert.True(RunUntil(host, () => ready.IsCompleted));
            Assert.NotEmpty(pelmora.DeviceId);
            Assert.StartsWith("mobAndroidID=" + pelmora.DeviceId, pelmora.FullDeviceId);

            var funnel = Guid.NewGuid().ToString();
            // The steps share one funnel id, and each asks for a flush because the test reads them
            // from disk while the host is still running.
            void Step(string step) => pelmora.SendEvent("start_app_funnel", new() { ["funnel_id"] = funnel, ["step"] = step, ["duration"] = 0f }, flush: true);
            Step("01_app_start");
            CrashlyticsFactory.Create().SetPlayerId("player");
            Step("02_crashlytics_initialized");
            var social = FacebookFactory.Create().Initialize();
            Assert.True(RunUntil(host, () => social.IsCompleted));
            Step("03_facebook_initialized");
            AppsflyerFactory.Create().Initialize();
            Step("04_appsflyer_initialized");
            Step("05_lobby_loaded");

            // Exactly five steps are required, so a duplicated step would keep this false until
            // the time limit and fail the test.
            Assert.True(RunUntil(host, () => Steps(data).Count == 5 && Events(data, "heartbeat").Count > 0));
            Assert.Equal(["01_app_start", "02_crashlytics_initialized", "03_facebook_initialized", "04_appsflyer_initialized", "05_lobby_loaded"], Steps(data));
            Assert.Equal(0, (int)Events(data, "heartbeat")[0]["properties"]!["counter"]!);
            // Existence is tested first because ReadAllText throws while the attribution file has
            // not been created yet.
            Assert.True(RunUntil(host, () => File.Exists(Path.Combine(data, "attribution.jsonl")) && File.ReadAllText(Path.Combine(data, "attribution.jsonl")).Contains(pelmora.DeviceId, StringComparison.Ordinal)));
        }

        // The search comes after the host's using block, so anything written during its disposal
        // is covered too, and before the folder is deleted.
        foreach (var file in Directory.GetFiles(data))
            Assert.DoesNotContain(DeveloperKey, File.ReadAllText(file), StringComparison.Ordinal);
        Assert.Equal(0, device.Analytics.Dropped);
        Directory.Delete(data, recursive: true);
    }

    private static bool RunUntil(EngineHost host, Func<bool> done)
    {
        // The limit is ten seconds of real time, independent of the ManualClock given to the host.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            host.RunFrame();
            if (done())
                return true;
            Thread.Sleep(2);
        }

        // One last check catches a condition that came true during the final sleep.
        return done();
    }

    /// <summary>
    /// Gives an empty list while the file does not exist, so it can be polled before the first
    /// write; matches keep the order of the lines in the file.
    /// </summary>
    private static List<JsonObject> Events(string data, string name)
    {
        var file = Path.Combine(data, "analytics.jsonl");
        var list = new List<JsonObject>();
        if (!File.Exists(file))
            return list;
        foreach (var line in File.ReadAllLines(file))
        {
            var o = JsonNode.Parse(line)!.AsObject();
            if ((string?)o["event"] == name)
                list.Add(o);
        }

        return list;
    }

    private static List<string> Steps(string data) => Events(data, "start_app_funnel").ConvertAll(e => (string)e["properties"]!["step"]!);

    private sealed class AnsweringWindows(bool accept) : IDeviceWindows
    {
        public int ConsentShown { get; private set; }

        public Task<bool> ShowConsent(ConsentRequest request)
        {
            ConsentShown++;
            return Task.FromResult(accept);
        }

        public Task<int> ShowDialog(DialogRequest request) => Task.FromResult(0);

        public void ShowToast(string message)
        {
        }
    }
}
