using System.Numerics;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Bench;

/// <summary>
/// A battle at its most crowded, built from the engine and the battle's own components: the battle storeys, mobs
/// spawned by the mobs controller on a field of a given size, and shots of the projectile component kept at a
/// count (a spent shot is replaced within the frame, as abilities fire). Mobs walk slowly and never die, so the
/// load stays the same from frame to frame. Everything runs headless on a manual clock.
/// </summary>
internal sealed class StressBattle : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly Kernel kernel = new();
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tessaron-bench-" + Guid.NewGuid().ToString("N"));

    public StressBattle(int mobs, int shots, float scale, SpriteAtlas atlas, int seed = 1)
    {
        Mobs = mobs;
        Shots = shots;
        // The field grows with the body count so the density stays that of the base battle: 20 by 50 units.
        Width = 20 * MathF.Sqrt(scale);
        Height = 50 * MathF.Sqrt(scale);
        Host = new EngineHost(new EngineOptions { Clock = new ManualClock(Step), Seed = seed, DataPath = dataPath, Atlas = atlas });
        Host.ScreenSize = new Vector2(540, 960);
        Phases = Host.AddModule(new PhaseClock());
        Before = Host.AddModule(new StepClock());
        Physics = Host.AddModule(new Physics2D());
        After = Host.AddModule(new StepClock.Stop(Before));
        Host.AddModule(new WorldRenderer());
        Host.AddModule(new PhaseClock.DrawDone(Phases));
        var scene = Host.Scenes.CreateEmpty("Battle");
        Prefs.SetInt(BattleController.IsTimeAcceleratedPref, 0);
        var battle = new BattleController();
        var controller = new MobsController();
        var progression = new BattleProgressionController();
        var numbers = new DamageNumberController(null, null, null);
        battle.FallbackLevelSettings = Level();
        foreach (var storey in new IStorey[] { new SettingsProvider { GameSettings = new GameSettings { CastleHealth = int.MaxValue / 2 } }, battle, controller, progression, numbers })
        {
            if (!kernel.Push(storey, CancellationToken.None).IsCompletedSuccessfully)
                throw new InvalidOperationException($"{storey.GetType().Name} did not mount");
        }

        numbers.Start();
        controller.Start();
        battle.Start();
        progression.Start();
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 5 + (Height / 2), 0);
        camera.AddComponent<Camera>().OrthographicSize = Height / 2 + 1;
        var driver = scene.CreateObject("Driver").AddComponent<Driver>();
        driver.Battle = battle;
        driver.Controller = controller;
        Host.RunUntil(() => battle.GamePhase == GameController.Phase.Play, 600);
        if (battle.GamePhase != GameController.Phase.Play)
            throw new InvalidOperationException("the stress battle never began");

        var random = new Random(seed);
        var mobTemplate = MobTemplate(atlas.Get("mobs/archer/walk_0"));
        for (var i = 0; i < mobs; i++)
        {
            var at = new Vector2((random.NextSingle() - 0.5f) * Width, 5 + (random.NextSingle() * Height));
            if (controller.SpawnMob(mobTemplate, at) is null)
                throw new InvalidOperationException("a mob did not spawn");
        }

        driver.Shots = new ShotKeeper(ShotTemplate(atlas.Get("fx/ember")), shots, Width, Height, random);
        Keeper = driver.Shots;
        Controller = controller;
    }

    public EngineHost Host { get; }

    public Physics2D Physics { get; }

    public StepClock Before { get; }

    public PhaseClock Phases { get; }

    public StepClock.Stop After { get; }

    public ShotKeeper Keeper { get; }

    public MobsController Controller { get; }

    public int Mobs { get; }

    public int Shots { get; }

    public float Width { get; }

    public float Height { get; }

    public void Dispose()
    {
        kernel.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private static LevelSettings Level()
    {
        var root = new SceneObject("World");
        var world = root.AddComponent<World>();
        var castleObject = Child(root, "Castle", Vector2.Zero);
        var castle = castleObject.AddComponent<Castle>();
        castle.ShootPoint = Child(castleObject, "ShootPoint", new Vector2(0, 0.5f)).Transform;
        castle.WallRenderer = castleObject.AddComponent<SpriteRenderer>();
        castle.WallStates = [];
        castle.DefeatPosition = Child(castleObject, "Defeat", new Vector2(0, -1)).Transform;
        var zone = Child(root, "SpawnZone", new Vector2(0, 12)).AddComponent<BoxCollider>();
        zone.Size = new Vector2(8, 2);
        zone.QueryOnly = true;
        world.Castle = castle;
        world.SpawnZone = zone;
        return new LevelSettings
        {
            Name = "stress",
            LevelPreset = new LevelPreset
            {
                World = world,
                Waves = [],
                Levels = [new BattleLevel { RequiredExp = 0 }, new BattleLevel { RequiredExp = int.MaxValue }],
            },
        };
    }

    private static Template MobTemplate(Sprite? sprite)
    {
        var root = new SceneObject("Mob") { Layer = MobsController.MobLayer };
        var mob = root.AddComponent<Mob>();
        mob.MaxHealth = int.MaxValue / 2;
        mob.Speed = 0.05f;
        mob.Range = 0.5f;
        root.AddComponent<CircleCollider>().Radius = 0.3f;
        root.AddComponent<SpriteRenderer>().Sprite = sprite;
        mob.Animator = root.AddComponent<Animations.SpriteSheetAnimator>();
        mob.ShootPoint = Child(root, "ShootPoint", new Vector2(0, -0.2f)).Transform;
        var mobShot = new SceneObject("MobShot");
        mobShot.AddComponent<MobProjectile>();
        mob.Projectile = new Template(mobShot);
        mob.DeathEffect = new Template(new SceneObject("Death"));
        return new Template(root);
    }

    private static Template ShotTemplate(Sprite? sprite)
    {
        var root = new SceneObject("Shot") { Layer = 10 };
        var projectile = root.AddComponent<Projectile>();
        projectile.Speed = 8;
        projectile.TimeToLive = 8;
        projectile.Damage = new DamageInfo { DamageMin = 1, DamageMax = 1 };
        root.AddComponent<CircleCollider>().Radius = 0.1f;
        root.AddComponent<Body>();
        root.AddComponent<SpriteRenderer>().Sprite = sprite;
        return new Template(root);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>Runs the battle's per-frame steps as the battle scene's bootstrap does, and keeps the shots topped up.</summary>
    private sealed class Driver : Component
    {
        public BattleController? Battle;
        public MobsController? Controller;
        public ShotKeeper? Shots;

        protected override void OnUpdate()
        {
            Battle!.Update();
            Controller!.ProcessWaves();
            Shots?.TopUp();
        }
    }
}

/// <summary>Keeps a number of shots in flight among the mobs, each fired upwards from a random point of the field.</summary>
internal sealed class ShotKeeper(Template template, int count, float width, float height, Random random)
{
    private readonly List<Projectile> live = new(count);

    public long Fired { get; private set; }

    public int Live => live.Count;

    public void TopUp()
    {
        // Spent shots are swapped out from the end: their order does not matter, and removing from the middle would
        // move the rest each time. A shot that has flown out of the top of the field goes too, as the peer's shots
        // leave and come back: every shot counted is one among the mobs, in a field of any size.
        var top = 5 + height;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var shot = live[i];
            var spent = shot.IsDead || !shot.IsAlive;
            if (!spent && shot.Transform.Position.Y > top)
            {
                SceneObject.Destroy(shot.SceneObject);
                spent = true;
            }

            if (spent)
            {
                live[i] = live[^1];
                live.RemoveAt(live.Count - 1);
            }
        }

        while (live.Count < count)
        {
            var at = new Vector2((random.NextSingle() - 0.5f) * width, 5 + (random.NextSingle() * height * 0.9f));
            live.Add(Spawner.Spawn<Projectile>(template, at, (random.NextSingle() - 0.5f) * 30));
            Fired++;
        }
    }
}
