using Context;
using Microsoft.Extensions.Time.Testing;
using Tessaron.Engine;
using Tessaron.Game.Sdk;
using Tessaron.Game.Tests.Meta;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Game.Tests.LobbyPopups;

/// <summary>
/// The real lobby scene and its real content, headless. The launch scene is replaced by one that starts the
/// application's services with do-nothing SDK wrappers, so a reload comes back to the lobby as the game would.
/// </summary>
public sealed class LobbyHost : IDisposable
{
    private readonly ILogHandler previousHandler;

    public LobbyHost(Action<string>? prepareData = null)
    {
        Root = Directory.CreateTempSubdirectory("tessaron-popups-").FullName;
        DataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataPath);
        prepareData?.Invoke(DataPath);
        previousHandler = EngineLog.Handler;
        EngineLog.Handler = Log;
        Clock = new FakeTimeProvider(MetaHost.Start);
        Host = GameBoot.CreateHost(new EngineOptions
        {
            Clock = new ManualClock(),
            WallClock = Clock,
            Seed = 7,
            DataPath = DataPath,
            Content = new ContentLoader(GameBoot.CreateRegistry([]), Path.Combine(GameBoot.FindContentRoot(), "data")),
            Scenes = GameBoot.SceneNames,
        });
        Host.ScreenSize = new System.Numerics.Vector2(540, 960);
        Host.GetModule<AudioSystem>()!.Mixer = Host.Assets.Load<AudioMixer>("Config/AudioMixer")!;
        var fixture = Host.Assets.Load<Fixture>(GameBoot.FixturePath)!;
        var launch = new SceneAsset();
        var bootstrap = new SceneObject("Bootstrap");
        bootstrap.AddComponent(new TestLaunchBootstrap { Fixture = fixture });
        launch.Roots.Add(bootstrap);
        Host.Assets.Register("Scenes/" + GameBoot.SceneNames[0], launch);
        Host.Start();
        RunUntil("the lobby", () => Lobby is not null && Popups.Kernel is not null && HasScreen);
    }

    public string Root { get; }

    public string DataPath { get; }

    public FakeTimeProvider Clock { get; }

    public EngineHost Host { get; }

    public LogCapture Log { get; } = new();

    public string SavePath => Path.Combine(DataPath, PlayerProgressionService.SaveFileName);

    public MetaBootstrap? Lobby => Host.Scenes.Active?.Name == "Meta" ? Host.Scenes.Active.Roots.Select(static r => r.GetComponent<MetaBootstrap>()).FirstOrDefault(static b => b is not null) : null;

    public PopupService Popups => Lobby!.popupService;

    public IKernel Kernel => Lobby!.Kernel!;

    public PlayerProgressionService Progression => Kernel.Locate<PlayerProgressionService>();

    private bool HasScreen => Lobby?.Kernel is { } k && k.TryLocate<SoundController>(out _);

    /// <summary>Asks the lobby's popup service for a popup and runs frames until it is live and its panel has eased in.</summary>
    public T Open<T>(PopupDefinition definition, Dictionary<string, object>? parameters = null)
        where T : AbstractPopup
    {
        Popups.Show(new PopupService.PopupData(definition, parameters, null), CancellationToken.None);
        RunUntil($"the {definition} popup", () => Popups.CurrentPopup is T);
        Host.RunFrames(30);
        return (T)Popups.CurrentPopup!;
    }

    /// <summary>The active button or toggle at a path under the popup.</summary>
    public Selectable Control(AbstractPopup popup, string path)
    {
        var control = Object(popup, path).GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{path}' is no control");
        Assert.True(control.IsActiveAndEnabled, $"'{path}' is not shown");
        return control;
    }

    /// <summary>The object at a slash-separated path of names under the popup.</summary>
    public static SceneObject Object(AbstractPopup popup, string path)
    {
        var at = popup.SceneObject.Transform;
        foreach (var name in path.Split('/'))
            at = at.Find(name) ?? throw new InvalidOperationException($"no object '{path}' in {popup.SceneObject.Name}");
        return at.SceneObject;
    }

    /// <summary>Clicks the centre of a control as the pointer would: move, press one frame, release the next.</summary>
    public void Click(Component control)
    {
        var at = UiSystem.ScreenRectOf(control).Center;
        Host.Input.FeedPointer(at);
        Host.RunFrame();
        Host.Input.FeedButton(true);
        Host.RunFrame();
        Host.Input.FeedButton(false);
        Host.RunFrame();
    }

    public void Click(AbstractPopup popup, string path) => Click(Control(popup, path));

    /// <summary>
    /// Closes the live popup so its bindings let go, then fails on any error but the expected ones and on any
    /// leaked subscription. A self-hiding applicator that is hidden when its popup goes keeps its subscription
    /// (it lets go only on destruction, which a hidden object does not get); those are not counted yet.
    /// </summary>
    public void AssertClean(params string[] expectedErrors)
    {
        if (Lobby is not null && Popups.CurrentPopup is { IsAlive: true } live)
            live.Close();
        Host.RunFrames(2);
        var leaks = Log.Entries.Where(static e => e.Message.Contains("leaked", StringComparison.Ordinal) && !e.Message.Contains("(ActivationApplicator)", StringComparison.Ordinal)).Select(static e => e.Message).ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
        Log.Entries.RemoveAll(static e => e.Message.Contains("(ActivationApplicator)", StringComparison.Ordinal));
        Log.ExpectErrors(expectedErrors);
    }

    public void RunUntil(string what, Func<bool> condition, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), $"timed out waiting for {what}; log: {string.Join(" | ", Log.Entries.Select(static e => e.Message))}");
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Handler = previousHandler;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The launch scene's start with do-nothing SDK wrappers: the application's services, then the lobby.</summary>
public sealed class TestLaunchBootstrap : Bootstrap
{
    public static int Starts { get; private set; }

    /// <summary>Where the next start sends analytics; taken by that start, a do-nothing wrapper when unset.</summary>
    public static IPelmoraWrapper? NextPelmora { get; set; }

    protected override async Task OnStart(CancellationToken token)
    {
        Starts++;
        var pelmora = NextPelmora;
        NextPelmora = null;
        var kernel = Fixture!.Kernel;
        var scope = kernel.GrabScope();
        var application = new ApplicationService();
        application.SetApplicationScope(scope);
        await kernel.Push(application, token);
        var resources = kernel.Locate<ResourceService>();
        await kernel.Push(new SceneService(resources), token);
        var metaSettings = new MetaSettingsProvider(resources);
        await kernel.Push(metaSettings, token);
        var analytics = new ClientAnalyticsService(pelmora ?? new FakePelmoraWrapper());
        await kernel.Push(analytics, token);
        await kernel.Push(new FakeYrvsWrapper(), token);
        var progression = new PlayerProgressionService(metaSettings, analytics);
        await kernel.Push(progression, token);
        await kernel.Push(new LevelSettingsDataProvider(progression, metaSettings), token);
        kernel.Locate<SceneService>().SwitchScene(SceneDefinition.Meta, token).Forget();
    }
}
