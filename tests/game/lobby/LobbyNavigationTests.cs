/*
 * Starts the whole game headless on a desktop device and walks from the first prompt to the home
 * screen, to the abilities and back, using only key and pointer input. Input is fed to the host
 * and takes effect as frames run, so each step is followed by a wait for the screen it should
 * bring. The log is captured for the whole run, and any warning or worse fails the test.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tessaron.Device;
using Tessaron.Device.Configs;
using Tessaron.Device.Windows;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;

namespace Tessaron.Game.Tests.Lobby;

/// <summary>The real game headless through real input: the lobby's screens lead to each other and back without a logged problem.</summary>
[Collection(EngineCollection.Name)]
public sealed class LobbyNavigationTests
{
    [Fact]
    public void NavBarOpensTheAbilitiesAndEscapeReturnsHome()
    {
        // A path of its own, so no save from another run can change what the start shows.
        var data = Path.Combine(Path.GetTempPath(), "tessaron-lobby-" + Guid.NewGuid().ToString("N"));
        var log = new LogCapture();
        var previous = EngineLog.Handler;
        // Set before the device and the game start, so their messages are captured too; the
        // handler is static and must be put back in the finally block.
        EngineLog.Handler = log;
        try
        {
            DesktopDevice.Install(new DeviceOptions { DataPath = data, Windows = new DrawnWindows() });
            using var host = GameBoot.Start(new GameBootOptions
            {
                DataPath = data,
                Clock = new ManualClock(),
                WallClock = new FakeTimeProvider(MetaHost.Start),
                Seed = 7,
                BeforeStart = h => DefaultPresets.RegisterMissing(h.Assets),
                Assemblies = [typeof(DesktopDevice).Assembly, typeof(Integrations.Bridge.DeviceBridge).Assembly],
            });
            host.ScreenSize = new Vector2(540, 960);
            // The Accept prompt stands before the lobby; Enter answers it, and only then can the
            // Meta scene be expected.
            RunUntil(host, () => Button(host, "Accept") is not null);
            host.Input.FeedKeyTap(Key.Enter);
            RunUntil(host, () => host.Scenes.Active?.Name == "Meta" && Find<HomeScreen>(host) is not null);
            host.RunFrames(10);

            Click(host, Button(host, "Abilities")!);
            // Waits for both halves of the change: the new screen is active and the old one is
            // gone.
            RunUntil(host, () => Find<AbilityCollectionScreen>(host) is not null && Find<HomeScreen>(host) is null);

            host.Input.FeedKeyTap(Key.Escape);
            RunUntil(host, () => Find<HomeScreen>(host) is not null && Find<AbilityCollectionScreen>(host) is null);
            Assert.DoesNotContain(log.Entries, static e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            EngineLog.Handler = previous;
        }
    }

    /// <summary>
    /// Runs at most 3000 frames. The game clock is manual, so frames pass without real time; the 1
    /// ms sleep on every 20th gives work on other threads a chance to finish. The last check also
    /// accepts a condition met by the final frame.
    /// </summary>
    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        for (var i = 0; i < 3000 && !condition(); i++)
        {
            host.RunFrame();
            if (i % 20 == 0)
                Thread.Sleep(1);
        }

        Assert.True(condition(), "timed out");
    }

    /// <summary>
    /// Move, press and release each get a frame of their own, so the UI sees them as separate
    /// changes. The position is the control's centre on screen at the time of the call.
    /// </summary>
    private static void Click(EngineHost host, Component control)
    {
        host.Input.FeedPointer(UiSystem.ScreenRectOf(control).Center);
        host.RunFrame();
        host.Input.FeedButton(true);
        host.RunFrame();
        host.Input.FeedButton(false);
        host.RunFrame();
    }

    /// <summary>
    /// Looks through all loaded scenes and skips inactive or disabled components, so null means
    /// "not showing" as well as "not there".
    /// </summary>
    private static T? Find<T>(EngineHost host)
        where T : Component =>
        host.Scenes.Loaded.SelectMany(static s => s.Roots).SelectMany(static r => r.GetComponentsInChildren<T>()).FirstOrDefault(static c => c.IsActiveAndEnabled);

    /// <summary>
    /// Matches the object's name or the text of a label beneath it, exactly; the first active match
    /// wins.
    /// </summary>
    private static Button? Button(EngineHost host, string caption) =>
        host.Scenes.Loaded.SelectMany(static s => s.Roots).SelectMany(static r => r.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.IsActiveAndEnabled && (b.SceneObject.Name == caption || b.GetComponentInChildren<Label>()?.Text == caption));
}
