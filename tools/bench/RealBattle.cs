using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tessaron.Bootstraps;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;
using Tessaron.Popups;
using Tessaron.Proof;

namespace Tessaron.Bench;

/// <summary>
/// The whole game, headless, in a process of its own: the lobby's frames, then the real battle scene filled to
/// 1,000 mobs and 250 shots of the content's own templates. The mobs are made too tough to die, so the load holds;
/// between frames, outside the measure, a level-up draft is answered as a player would and the castle is mended
/// before it falls, so the battle runs on however long it is measured.
/// The peer's step is measured here too, in turns with the battle's frames.
/// Prints one line: lobby bytes, battle frame ms, battle bytes (medians), mobs, shots, peer step ms (median).
/// </summary>
internal static class RealBattle
{
    public const string MobTemplate = "Templates/Mobs/Archer";
    public const string ShotTemplate = "Templates/Projectiles/Ember";

    /// <summary>Frames run before the measure: the battle's code is promoted by the JIT and its pools fill up.</summary>
    private const int WarmFrames = 1200;

    /// <summary>The peer's steps run before its measure, as the battle's frames warm before theirs.</summary>
    private const int PeerWarmSteps = 120;

    /// <summary>The battle's frames in a turn, and the peer's steps in the turn after it.</summary>
    private const int FramesPerBlock = 100;

    private const int PeerStepsPerBlock = 150;

    /// <summary>Frames measured; a trace of the frame may ask for more through <c>TESSARON_BENCH_FRAMES</c>.</summary>
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("TESSARON_BENCH_FRAMES"), out var n) && n > 0 ? n : 600;

    public static int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "tessaron-bench-real-" + Guid.NewGuid().ToString("N"));
        var log = new CountingLog();
        using var run = new GameRun(data, 1, log);
        if (!run.RunUntilScene("Meta", 3000))
            throw new InvalidOperationException("the lobby never came");
        run.Host.RunFrames(300);
        var (_, lobbyBytes) = Measure(run.Host, 600);

        var load = run.Host.Scenes.LoadAsync("Battle");
        if (!run.Host.RunUntil(() => load.IsCompleted && BattleBootstrap.IsReady && BattleBootstrap.BattleController.GamePhase == GameController.Phase.Play, 3000))
            throw new InvalidOperationException("the battle never began");
        // Health of the size a player's castle has: its shown number is one of those a battle shows.
        BattleBootstrap.BattleController.Castle!.Initialize(9000);
        // At the normal speed: the acceleration offered on a level passed before runs more steps a frame.
        BattleBootstrap.BattleController.SetTimeAcceleration(false);
        var mobs = BattleBootstrap.Locate<MobsController>();
        var mob = run.Host.Assets.Load<Template>(MobTemplate) ?? throw new InvalidOperationException(MobTemplate + " is missing");
        var shot = run.Host.Assets.Load<Template>(ShotTemplate) ?? throw new InvalidOperationException(ShotTemplate + " is missing");
        var random = new Random(1);
        const float width = 20;
        const float height = 50;
        while (mobs.Mobs.Count < HeadlessBench.Mobs)
        {
            var m = mobs.SpawnMob(mob, new Vector2((random.NextSingle() - 0.5f) * width, 5 + (random.NextSingle() * height)))
                ?? throw new InvalidOperationException("a mob did not spawn");
            m.Health = int.MaxValue / 2;
            m.Speed = 0.05f;
        }

        var keeper = new ShotKeeper(shot, HeadlessBench.Shots, width, height, random);
        run.Host.Scenes.Active!.CreateObject("Shots").AddComponent<ShotDriver>().Keeper = keeper;
        var popups = BattleBootstrap.Locate<PopupService>();
        for (var i = 0; i < WarmFrames; i++)
        {
            run.Host.RunFrame();
            BetweenFrames(popups);
        }

        var peer = new PeerWorld(HeadlessBench.Mobs, HeadlessBench.Shots, width, height);
        for (var i = 0; i < PeerWarmSteps; i++)
            peer.Step(StressBattle.Step);
        var battle = BattleBootstrap.BattleController;
        if (battle.GamePhase != GameController.Phase.Play || run.Host.Time.TimeScale <= 0)
            throw new InvalidOperationException($"the battle is not running: {battle.GamePhase}");
        var (battleMs, battleBytes, peerMs) = MeasureBesidePeer(run.Host, popups, peer, Frames);
        if (battle.GamePhase != GameController.Phase.Play || run.Host.Time.TimeScale <= 0)
            throw new InvalidOperationException("the battle stopped while it was measured");
        Console.WriteLine(string.Join(' ', new[] { lobbyBytes, battleMs, battleBytes, mobs.Mobs.Count, keeper.Live, peerMs }.Select(static v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        return 0;
    }

    /// <summary>
    /// The battle's frames and the peer's steps in turns of a block each, in this one process: a machine that runs
    /// some processes or moments slower than others then slows both alike, and their ratio holds. Medians of the
    /// battle's frames and allocations and of the peer's steps.
    /// </summary>
    private static (double Ms, double Bytes, double PeerMs) MeasureBesidePeer(EngineHost host, PopupService? popups, PeerWorld peer, int frames)
    {
        var blocks = Math.Max(1, frames / FramesPerBlock);
        var times = new List<long>(frames);
        var bytes = new List<long>(frames);
        var steps = new List<long>(blocks * PeerStepsPerBlock);
        for (var b = 0; b < blocks; b++)
        {
            for (var i = 0; i < FramesPerBlock; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                host.RunFrame();
                times.Add(Stopwatch.GetTimestamp() - t);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a);
                BetweenFrames(popups);
            }

            for (var i = 0; i < PeerStepsPerBlock; i++)
            {
                var t = Stopwatch.GetTimestamp();
                peer.Step(StressBattle.Step);
                steps.Add(Stopwatch.GetTimestamp() - t);
            }
        }

        return (Stats.Milliseconds(Stats.Median([.. times])), Stats.Median([.. bytes]), Stats.Milliseconds(Stats.Median([.. steps])));
    }

    /// <summary>
    /// A level-up draft pauses the battle until the player picks, so the first card is picked at once; a castle
    /// brought below half its health is mended, as the archers would otherwise end the battle.
    /// </summary>
    private static void BetweenFrames(PopupService? popups)
    {
        if (popups is null)
            return;
        if (BattleBootstrap.BattleController.Castle is { } castle && castle.Health < castle.MaxHealth / 2)
            castle.Health = castle.MaxHealth;
        switch (popups.CurrentPopup)
        {
            case CardDraftPopup { Parameters: not null } draft:
                draft.OnCardClick(0);
                break;
            case CardAutoDraftPopup { Parameters: not null } auto:
                auto.OnCloseClick();
                break;
        }
    }

    /// <summary>Median frame time and allocation of the lobby's frames.</summary>
    private static (double Ms, double Bytes) Measure(EngineHost host, int frames)
    {
        var times = new long[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetTimestamp() - t;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a;
        }

        return (Stats.Milliseconds(Stats.Median(times)), Stats.Median(bytes));
    }

    /// <summary>Tops the shots up inside the frame, as the abilities fire.</summary>
    private sealed class ShotDriver : Component
    {
        public ShotKeeper? Keeper;

        protected override void OnUpdate() => Keeper?.TopUp();
    }
}
