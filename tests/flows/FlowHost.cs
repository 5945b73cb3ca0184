using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using ReactiveBindings;
using Tessaron.Device;
using Tessaron.Device.Configs;
using Tessaron.Device.Windows;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Flows;

/// <summary>The real game headless: the device, the drawn windows, the content, a manual frame clock and a fake wall clock.</summary>
internal sealed class FlowHost : IDisposable
{
    private FlowHost(EngineHost host, FakeTimeProvider wall, ManualClock clock, FlowLog log, string dataPath)
    {
        Host = host;
        Wall = wall;
        Clock = clock;
        Log = log;
        DataPath = dataPath;
    }

    public EngineHost Host { get; }

    public FakeTimeProvider Wall { get; }

    public ManualClock Clock { get; }

    public FlowLog Log { get; }

    public string DataPath { get; }

    public static FlowHost Start(string dataPath, DateTimeOffset now)
    {
        var log = new FlowLog();
        EngineLog.Handler = log;
        var wall = new FakeTimeProvider(now);
        var clock = new ManualClock();
        DesktopDevice.Install(new DeviceOptions { DataPath = dataPath, Windows = new DrawnWindows() });
        var host = GameBoot.Start(new GameBootOptions
        {
            DataPath = dataPath,
            Clock = clock,
            WallClock = wall,
            Seed = 7,
            BeforeStart = h => DefaultPresets.RegisterMissing(h.Assets),
            Assemblies = [typeof(DesktopDevice).Assembly, typeof(Integrations.Bridge.DeviceBridge).Assembly],
        });
        host.ScreenSize = new Vector2(540, 960);
        return new FlowHost(host, wall, clock, log, dataPath);
    }

    /// <summary>Runs frames until the condition holds; fails the flow when it never does.</summary>
    public void RunUntil(string what, Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Host.RunFrame();
            // The device answers on its own threads; give them a moment now and then.
            if (i % 20 == 0)
                Thread.Sleep(1);
        }

        if (!condition())
            throw new FlowFailure($"timed out waiting for {what}");
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Tap(Key key)
    {
        Host.Input.FeedKeyTap(key);
        Host.RunFrame();
    }

    /// <summary>Clicks the centre of a control as the pointer would: move, press, release.</summary>
    public void Click(Component control)
    {
        var at = UiSystem.ScreenRectOf(control).Center;
        Drag(at, at, steps: 0);
    }

    /// <summary>Presses at a screen point, moves to another over some frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Host.Input.FeedPointer(from);
        Host.RunFrame();
        Host.Input.FeedButton(true);
        Host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)steps));
            Host.RunFrame();
        }

        Host.Input.FeedButton(false);
        Host.RunFrame();
    }

    /// <summary>Turns the wheel by some notches (positive away from the user) with the pointer at a screen point.</summary>
    public void Wheel(Vector2 at, float notches)
    {
        Host.Input.FeedPointer(at);
        Host.RunFrame();
        Host.Input.FeedWheel(notches);
        Host.RunFrame();
    }

    /// <summary>The first live button whose caption (or object name) reads a text.</summary>
    public Button? FindButton(string caption)
    {
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var b in scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()))
            {
                var label = b.GetComponentInChildren<Label>();
                if (b.IsActiveAndEnabled && (label?.Text == caption || b.SceneObject.Name == caption))
                    return b;
            }
        }

        return null;
    }

    /// <summary>The live object at a path under a live root of that name (the path may be empty for the root itself).</summary>
    public SceneObject? FindObject(string root, string path = "")
    {
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var r in scene.Roots.SelectMany(Descendants))
            {
                if (r.Name != root || !r.ActiveInHierarchy)
                    continue;
                var found = path.Length == 0 ? r : r.Find(path);
                if (found is { ActiveInHierarchy: true })
                    return found;
            }
        }

        return null;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(c => Descendants(c.SceneObject)).Prepend(o);

    /// <summary>The live button at a path under a live root of that name.</summary>
    public Button? ButtonAt(string root, string path) =>
        FindObject(root, path)?.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;

    /// <summary>The view model on a live object of that name (a screen's or a popup's).</summary>
    public ViewModel? ViewModelOf(string root, string path = "") => FindObject(root, path)?.GetComponent<ViewModel>();

    /// <summary>Every live button with this caption whose centre lies on screen, in tree order.</summary>
    public List<Button> VisibleButtons(string caption)
    {
        var found = new List<Button>();
        var screen = new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y);
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var b in scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()))
            {
                if (b.IsActiveAndEnabled && b.GetComponentInChildren<Label>()?.Text == caption && screen.Contains(UiSystem.ScreenRectOf(b).Center))
                    found.Add(b);
            }
        }

        return found;
    }

    /// <summary>Whether a live label on screen reads this text.</summary>
    public bool Shows(string text)
    {
        var screen = new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y);
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var l in scene.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()))
            {
                if (l.IsActiveAndEnabled && l.Text == text && screen.Contains(UiSystem.ScreenRectOf(l).Center))
                    return true;
            }
        }

        return false;
    }

    public bool InScene(string name) => Host.Scenes.Active?.Name == name;

    public List<string> AnalyticsLines()
    {
        var file = Path.Combine(DataPath, "analytics.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file).ToList() : [];
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    public static DateTimeOffset ParseTime(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>A flow that did not go as it should.</summary>
internal sealed class FlowFailure(string message) : Exception(message);

/// <summary>Keeps warnings and errors so a flow can fail on any of them.</summary>
internal sealed class FlowLog : ILogHandler
{
    public List<string> Problems { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
            lock (Problems)
                Problems.Add($"{level} in {EngineHost.Current?.Scenes.Active?.Name ?? "-"} at frame {EngineHost.Current?.Time.FrameCount}: {message}");
    }

    public void WriteException(Exception exception)
    {
        lock (Problems)
            Problems.Add("Exception: " + exception);
    }
}
