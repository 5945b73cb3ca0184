using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tessaron.Bootstraps;
using Tessaron.Controllers;
using Tessaron.Device;
using Tessaron.Device.Windows;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.BattleUi;

/// <summary>The real game's content headless, started straight in the battle scene, driven by real pointer input.</summary>
internal sealed class BattleSceneHost : IDisposable
{
    private readonly ILogHandler previousLog;

    public BattleSceneHost(bool development = false)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "tessaron-battleui-tests", Guid.NewGuid().ToString("N"));
        previousLog = EngineLog.Handler;
        EngineLog.Handler = Log;
        DesktopDevice.Install(new DeviceOptions { DataPath = DataPath, Windows = new DrawnWindows() });
        Host = GameBoot.Start(new GameBootOptions
        {
            DataPath = DataPath,
            Clock = new ManualClock(1f / 60f),
            WallClock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero)),
            Seed = 7,
            IsDevelopmentBuild = development,
            Assemblies = [typeof(DesktopDevice).Assembly],
        });
        Host.ScreenSize = new Vector2(540, 960);
        Host.Scenes.LoadNow("Battle");
    }

    public EngineHost Host { get; }

    public string DataPath { get; }

    public ProblemLog Log { get; } = new();

    public BattleController Battle => BattleBootstrap.BattleController;

    public void RunUntil(string what, Func<bool> condition, int maxFrames = 20000)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Host.RunFrame();
        Assert.True(condition(), $"timed out waiting for {what}; logged: {string.Join(" | ", Log.Problems)}");
    }

    public SceneObject? Find(string path) => Host.Scenes.Active?.FindObject(path);

    /// <summary>The live object with this name anywhere in the loaded scenes.</summary>
    public SceneObject? FindNamed(string name)
    {
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var t in root.GetComponentsInChildren<UiRect>())
                {
                    if (t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy)
                        return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Clicks the centre of an object's rectangle as the pointer would: move, press, release.</summary>
    public void Click(SceneObject target)
    {
        var at = UiSystem.ScreenRectOf(target.GetComponent<UiRect>()!).Center;
        Host.Input.FeedPointer(at);
        Host.RunFrame();
        Host.Input.FeedButton(true);
        Host.RunFrame();
        Host.Input.FeedButton(false);
        Host.RunFrame();
    }

    public void Click(string name)
    {
        var target = FindNamed(name);
        Assert.True(target is not null, $"no live '{name}'");
        Click(target!);
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Handler = previousLog;
        if (Directory.Exists(DataPath))
            Directory.Delete(DataPath, true);
    }
}

/// <summary>Keeps every warning and error, so a flow fails on any of them.</summary>
internal sealed class ProblemLog : ILogHandler
{
    public List<string> Problems { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
            lock (Problems)
                Problems.Add($"{level}: {message}");
    }

    public void WriteException(Exception exception)
    {
        lock (Problems)
            Problems.Add("Exception: " + exception);
    }
}
