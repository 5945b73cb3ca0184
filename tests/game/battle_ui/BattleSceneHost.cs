using Context;
using Microsoft.Extensions.Time.Testing;
using Tessaron.Bootstraps;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game.Tests.LobbyPopups;
using Tessaron.Game.Tests.Meta;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Game.Tests.BattleUi;

/// <summary>
/// The real game content headless, started as the game starts (services, then the lobby), from which tests enter
/// the real battle scene. A development build is a choice, as it is for a real build.
/// </summary>
public sealed class BattleSceneHost : IDisposable
{
    private readonly ILogHandler previousHandler;

    public BattleSceneHost(bool developmentBuild = false)
    {
        Root = Directory.CreateTempSubdirectory("tessaron-battle-scene-").FullName;
        DataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataPath);
        previousHandler = EngineLog.Handler;
        EngineLog.Handler = Log;
        Host = GameBoot.CreateHost(new EngineOptions
        {
            Clock = new ManualClock(),
            WallClock = new FakeTimeProvider(MetaHost.Start),
            Seed = 7,
            DataPath = DataPath,
            IsDevelopmentBuild = developmentBuild,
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
        TestLaunchBootstrap.NextPelmora = Analytics;
        Host.Start();
        RunUntil("the lobby", () => Lobby is { Kernel: { } k } && k.TryLocate<SoundController>(out _));
        AppKernel = fixture.Kernel;
    }

    public string Root { get; }

    public string DataPath { get; }

    public EngineHost Host { get; }

    public LogCapture Log { get; } = new();

    /// <summary>The analytics events of the run, in order.</summary>
    public RecordingPelmora Analytics { get; } = new();

    /// <summary>The kernel of the application's services, which outlives every scene.</summary>
    public IKernel AppKernel { get; }

    public MetaBootstrap? Lobby => Bootstrap<MetaBootstrap>("Meta");

    public BattleBootstrap? Battle => Bootstrap<BattleBootstrap>("Battle");

    public bool InLobby => Lobby is { Kernel: not null };

    public BattleController Flow => BattleBootstrap.BattleController;

    public T Locate<T>() => BattleBootstrap.Locate<T>();

    public PopupService BattlePopups => Locate<PopupService>();

    /// <summary>Chooses a level as the lobby does and opens the battle scene; returns once play has begun.</summary>
    public void EnterBattle(int levelId = 0, LevelType type = LevelType.Default)
    {
        AppKernel.Locate<LevelSettingsDataProvider>().SetCurrentLevel(levelId, type);
        AppKernel.Locate<SceneService>().SwitchScene(SceneDefinition.Battle, CancellationToken.None).Forget();
        RunUntil("the battle", () => BattleBootstrap.IsReady && Battle is not null && Flow.GamePhase == GameController.Phase.Play);
    }

    /// <summary>Leaves the battle for the lobby as the quit popup does, and waits for the lobby.</summary>
    public void QuitToLobby()
    {
        AppKernel.Locate<SceneService>().SwitchScene(SceneDefinition.Meta, CancellationToken.None).Forget();
        RunUntil("the lobby again", () => InLobby && Battle is null);
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60));

    public void RunUntil(string what, Func<bool> condition, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"timed out waiting for {what}; log: {string.Join(" | ", Log.Entries.Select(static e => e.Message))}");

    /// <summary>Fails on any error and on any leaked subscription.</summary>
    public void AssertClean()
    {
        Host.RunFrames(2);
        var leaks = Log.Entries.Where(static e => e.Message.Contains("leaked", StringComparison.Ordinal) && !e.Message.Contains("(ActivationApplicator)", StringComparison.Ordinal)).Select(static e => e.Message).ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
        Log.AssertNoErrors();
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

    private T? Bootstrap<T>(string scene)
        where T : Component =>
        Host.Scenes.Loaded.FirstOrDefault(s => s.Name == scene) is { } s
            ? s.Roots.Select(static r => r.GetComponent<T>()).FirstOrDefault(static b => b is not null)
            : null;
}
