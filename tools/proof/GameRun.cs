using Tessaron.Device;
using Tessaron.Device.Windows;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Proof;

/// <summary>
/// The whole game, headless: the device as the desktop installs it (drawn windows, consent already given, so random
/// input cannot decline it), on a manual frame clock and a stepping wall clock, in a data folder of its own.
/// </summary>
public sealed class GameRun : IDisposable
{
    public static readonly DateTimeOffset Epoch = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly ILogHandler previousLog;

    public GameRun(string dataPath, int seed, CountingLog log)
    {
        DataPath = dataPath;
        previousLog = EngineLog.Handler;
        EngineLog.Handler = log;
        var device = DesktopDevice.Install(new DeviceOptions { DataPath = dataPath, Windows = new DrawnWindows() });
        device.Context.Consent.Accept();
        Host = GameBoot.Start(new GameBootOptions
        {
            DataPath = dataPath,
            Clock = Clock,
            WallClock = WallClock,
            Seed = seed,
            BeforeStart = h => Device.Configs.DefaultPresets.RegisterMissing(h.Assets),
            Assemblies = [typeof(DesktopDevice).Assembly, typeof(Integrations.Bridge.DeviceBridge).Assembly],
        });
    }

    public string DataPath { get; }

    public ManualClock Clock { get; } = new();

    public SteppingWallClock WallClock { get; } = new(Epoch);

    public EngineHost Host { get; }

    /// <summary>The name of the active scene, or "" between scenes.</summary>
    public string Scene => Host.Scenes.Active?.Name ?? "";

    /// <summary>Runs frames until the active scene is the one named; false when it never came.</summary>
    public bool RunUntilScene(string name, int maxFrames) => Host.RunUntil(() => Scene == name, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Handler = previousLog;
    }
}
