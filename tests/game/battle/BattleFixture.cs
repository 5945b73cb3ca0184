/*
 * Builds and runs a complete battle without a display or asset files, for the other battle tests.
 * BattleFixture owns the engine host, the kernel and the controllers: Start pushes the controllers
 * into the kernel, starts them and adds a Driver that ticks the battle each frame, while
 * StartPlaying also runs through the countdown. Tests then advance time with RunSeconds or Host
 * and must dispose the fixture, which puts back the global log handler. Content makes the levels,
 * mobs and projectiles in code, and RecordingLog collects what the engine logs meanwhile.
 */
using System.Numerics;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Vault;

namespace Tessaron.Game.Tests.Battle;

/// <summary>Tests that run an engine host: one per process, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleHostCollection
{
    public const string Name = "Battle host";
}

/// <summary>A headless battle: host, kernel, the battle storeys and a level built in code.</summary>
internal sealed class BattleFixture : IDisposable
{
    /// <summary>
    /// Length of one frame in seconds. The manual clock advances by this step, so results don't
    /// depend on how fast the machine is.
    /// </summary>
    public const float Step = 1f / 60f;
    private readonly ILogHandler previousLog;

    public BattleFixture(int seed = 1)
    {
        // A fresh folder for each fixture keeps saved data of one test out of another; Dispose
        // deletes it.
        DataPath = Path.Combine(Path.GetTempPath(), "tessaron-battle-tests", Guid.NewGuid().ToString("N"));
        previousLog = EngineLog.Handler;
        // Installed before the host is created, so that entries written while it starts are
        // recorded too. Log comes from a property initializer and therefore already exists here.
        EngineLog.Handler = Log;
        Host = new EngineHost(new EngineOptions { Clock = new ManualClock(Step), Seed = seed, DataPath = DataPath });
        Physics = Host.AddModule(new Physics2D());
        Scene = Host.Scenes.CreateEmpty("battle");
        // Acceleration is kept as a preference and would double the time scale, so it is cleared
        // before any battle starts.
        Prefs.SetInt(BattleController.IsTimeAcceleratedPref, 0);
        // A test that needs another castle health changes this before calling Start.
        Settings = new SettingsProvider { GameSettings = new GameSettings { CastleHealth = 100 } };
        Battle = new BattleController();
        Mobs = new MobsController();
        Progression = new BattleProgressionController();
        Numbers = new DamageNumberController(null, null, null);
    }

    public EngineHost Host { get; }

    public Physics2D Physics { get; }

    public Scene Scene { get; }

    public Kernel Kernel { get; } = new();

    public SettingsProvider Settings { get; }

    public BattleController Battle { get; }

    public MobsController Mobs { get; }

    public BattleProgressionController Progression { get; }

    /// <summary>
    /// Settable so that a test can put in its own controller; Start pushes and starts whichever is
    /// here at that moment.
    /// </summary>
    public DamageNumberController Numbers { get; set; }

    public string DataPath { get; }

    public RecordingLog Log { get; } = new();

    /// <summary>
    /// Read from Battle each time, and usable only once the battle has been started.
    /// </summary>
    public Castle Castle => Battle.Castle!;

    /// <summary>Pushes the battle storeys in the bootstrap's order and starts them; play begins after the countdown.</summary>
    public void Start(LevelSettings level, params IStorey[] extra)
    {
        // Has to be set before Battle.Start, as this is the level the battle plays here.
        Battle.FallbackLevelSettings = level;
        Push(Settings);
        // Extra storeys go in ahead of Battle and are only pushed, not started. Tests call Start
        // on their abilities and cards themselves, after StartPlaying.
        foreach (var s in extra)
            Push(s);
        Push(Battle);
        Push(Mobs);
        Push(Progression);
        Push(Numbers);
        // The starting order differs from the pushing order: numbers and mobs are started before
        // the battle, and progression after it.
        Numbers.Start();
        Mobs.Start();
        Battle.Start();
        Progression.Start();
        Scene.CreateObject("driver").AddComponent<Driver>().Fixture = this;
    }

    /// <summary>
    /// Insists that the push has finished by the time it returns; a storey that really waits for
    /// something would fail the assert.
    /// </summary>
    public void Push(IStorey storey) => Assert.True(Kernel.Push(storey, CancellationToken.None).IsCompletedSuccessfully);

    /// <summary>Starts the battle and runs until play begins.</summary>
    public void StartPlaying(LevelSettings level, params IStorey[] extra)
    {
        Start(level, extra);
        // The wait has a limit, so the assert after it makes a battle that never reaches play fail
        // here and not later in a test body.
        Host.RunUntil(() => Battle.GamePhase == GameController.Phase.Play, 10);
        Assert.Equal(GameController.Phase.Play, Battle.GamePhase);
    }

    /// <summary>
    /// Turns seconds into whole frames by rounding, since a bare cast could lose a frame to float
    /// error. For example 0.05 s is 3 frames and 0.7 s is 42; anything under half a frame runs
    /// none.
    /// </summary>
    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        // Kernel goes first, while the host still exists. Some tests have disposed it already to
        // imitate quitting, so a second call has to be harmless.
        Kernel.Dispose();
        Host.Dispose();
        // Put back only after the host has gone, so that messages from its shutdown still go to
        // Log.
        EngineLog.Handler = previousLog;
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(DataPath))
            Directory.Delete(DataPath, true);
    }

    /// <summary>Runs the battle's per-frame steps as the bootstrap does.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Assigned straight after AddComponent and before any frame runs, which OnUpdate relies
        /// on.
        /// </summary>
        public BattleFixture? Fixture;

        protected override void OnUpdate()
        {
            Fixture!.Battle.Update();
            Fixture.Mobs.ProcessWaves();
        }
    }
}

/// <summary>Keeps log entries so tests can assert that nothing went wrong.</summary>
internal sealed class RecordingLog : ILogHandler
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    /// <summary>
    /// Depends on LogLevel being ordered by severity. It is evaluated on each enumeration, so it
    /// includes entries written since the last look.
    /// </summary>
    public IEnumerable<string> Problems => Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

    public void Write(LogLevel level, string message) => Entries.Add((level, message));

    public void WriteException(Exception exception) => Entries.Add((LogLevel.Exception, exception.ToString()));
}

/// <summary>Templates of a small level made in code.</summary>
internal static class Content
{
    public const int MobLayer = 8;

    /// <summary>A world with the castle at the origin and a spawn zone 8 wide between y 11 and 13.</summary>
    public static World World(int wallStates = 0)
    {
        var root = new SceneObject("World");
        var world = root.AddComponent<World>();
        var castleObject = Child(root, "Castle", Vector2.Zero);
        var castle = castleObject.AddComponent<Castle>();
        castle.ShootPoint = Child(castleObject, "ShootPoint", new Vector2(0, 0.5f)).Transform;
        castle.WallRenderer = castleObject.AddComponent<SpriteRenderer>();
        var states = new Castle.WallState[wallStates];
        for (var i = 0; i < wallStates; i++)
            states[i] = new Castle.WallState { Sprite = new Sprite("wall" + i, 0, new Rect(0, 0, 1, 1), Vector2.Zero) };
        castle.WallStates = states;
        castle.DefeatPosition = Child(castleObject, "Defeat", new Vector2(0, -1)).Transform;
        // Centred at y 12 and 8 wide, the zone spans x from -4 to 4, the walls that bouncing
        // projectiles are tested against.
        var zone = Child(root, "SpawnZone", new Vector2(0, 12)).AddComponent<BoxCollider>();
        zone.Size = new Vector2(8, 2);
        zone.QueryOnly = true;
        world.Castle = castle;
        world.SpawnZone = zone;
        // The Template object is dropped; the constructor is called for what it does to root,
        // while callers need the World component itself.
        _ = new Template(root);
        return world;
    }

    /// <summary>A mob that walks down at a speed, with its shot, death effect and animator.</summary>
    public static Template Mob(Action<Mob>? configure = null, float radius = 0.3f)
    {
        var root = new SceneObject("Mob") { Layer = MobLayer };
        var mob = root.AddComponent<Mob>();
        root.AddComponent<CircleCollider>().Radius = radius;
        root.AddComponent<SpriteRenderer>();
        mob.Animator = root.AddComponent<Animations.SpriteSheetAnimator>();
        mob.ShootPoint = Child(root, "ShootPoint", new Vector2(0, -0.2f)).Transform;
        mob.Projectile = new Template(new SceneObject("MobShot")).With<MobProjectile>();
        mob.DeathEffect = new Template(new SceneObject("Death"));
        mob.Range = 1;
        // Runs last, so a test can override any default set above. The collider is not part of
        // Mob, which is why its radius is a separate parameter.
        configure?.Invoke(mob);
        return new Template(root);
    }

    /// <summary>An ability's projectile: a small swept body on the projectile layer.</summary>
    public static Template Projectile(Action<Projectile>? configure = null)
    {
        var root = new SceneObject("Shot") { Layer = 10 };
        var projectile = root.AddComponent<Projectile>();
        root.AddComponent<CircleCollider>().Radius = 0.1f;
        root.AddComponent<Body>();
        configure?.Invoke(projectile);
        return new Template(root);
    }

    /// <summary>
    /// Takes the experience thresholds as running totals, starting with 0 for the first battle
    /// level; without any, it uses 0 and 100. Each call builds its own World.
    /// </summary>
    public static LevelSettings Level(Wave[] waves, params int[] requiredExp)
    {
        var levels = requiredExp.Length == 0 ? [0, 100] : requiredExp;
        return new LevelSettings
        {
            Name = "test",
            LevelPreset = new LevelPreset
            {
                World = World(),
                Waves = waves,
                Levels = [.. levels.Select(e => new BattleLevel { RequiredExp = e })],
            },
        };
    }

    public static Wave Wave(Template mob, int amount, float duration = 1, float cooldown = 1) =>
        new() { Duration = duration, Cooldown = cooldown, Mobs = [new MobSet { Prefab = mob, Amount = amount }] };

    /// <summary>A level without waves, which never ends by itself: tests place their own mobs.</summary>
    public static LevelSettings EmptyLevel() => Level([]);

    /// <summary>
    /// The parent is set before the local position, so the position is relative to the parent, with
    /// z at 0.
    /// </summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o;
    }

    /// <summary>
    /// Adds the component to the template's own root and returns the same template, so it can be
    /// used inside an assignment.
    /// </summary>
    private static Template With<T>(this Template template)
        where T : Component, new()
    {
        template.Root.AddComponent<T>();
        return template;
    }
}
