using System.Diagnostics;
using Tessaron.Engine;

namespace Tessaron.Bench;

/// <summary>One battle's figures: medians of the frame and the collision step in ms, of a frame's allocation in bytes; the phases are means.</summary>
internal sealed record BattleFigures(double FrameMs, double StepMs, double Bytes, double ShotsPerFrame, double UpdatesMs, double DrawMs, double EndMs);

/// <summary>
/// What the headless part measured: the base and the four-times battle, the peer's step and the floor's, and those
/// two again for the four-times battle's bodies and field, so the battle's growth can be read beside theirs.
/// </summary>
internal sealed record HeadlessFigures(BattleFigures Battle, BattleFigures Battle4, double PeerStepMs, long PeerBytesPerStep, double FloorStepMs, int PeerContacts, int FloorContacts, double Peer4StepMs, double Floor4StepMs);

/// <summary>The stress battle against the peer and the floor, and the same battle four times as large.</summary>
internal static class HeadlessBench
{
    public const int Mobs = 1000;
    public const int Shots = 250;

    /// <summary>
    /// Every measure runs in two rounds, one after the other for all of them, and keeps its better round: the
    /// first round also meets code that the JIT has not finished optimising, and a busy moment only slows.
    /// </summary>
    public const int Rounds = 2;

    public static HeadlessFigures Run(SpriteAtlas atlas)
    {
        using var scratch = new StressBattle(Mobs, Shots, 1, atlas);
        var (width, height) = (scratch.Width, scratch.Height);
        scratch.Dispose();
        var peer = new PeerWorld(Mobs, Shots, width, height);
        var floor = new FloorGrid(Mobs, Shots, width, height);
        var peer4 = new PeerWorld(Mobs * 4, Shots * 4, width * 2, height * 2);
        var floor4 = new FloorGrid(Mobs * 4, Shots * 4, width * 2, height * 2);

        BattleFigures? battle = null, battle4 = null;
        (double Ms, long Bytes)? peerStep = null, floorStep = null, peer4Step = null, floor4Step = null;
        for (var round = 0; round < Rounds; round++)
        {
            battle = Better(battle, MeasureBattle(atlas, 1, warm: 180, frames: 900));
            battle4 = Better(battle4, MeasureBattle(atlas, 4, warm: 90, frames: 300));
            peerStep = Better(peerStep, Measure(() => peer.Step(StressBattle.Step), warm: 120, count: 900));
            floorStep = Better(floorStep, Measure(() => floor.Step(StressBattle.Step), warm: 120, count: 900));
            peer4Step = Better(peer4Step, Measure(() => peer4.Step(StressBattle.Step), warm: 60, count: 240));
            floor4Step = Better(floor4Step, Measure(() => floor4.Step(StressBattle.Step), warm: 120, count: 900));
        }

        return new HeadlessFigures(battle!, battle4!, peerStep!.Value.Ms, peerStep.Value.Bytes, floorStep!.Value.Ms, peer.Contacts, floor.Contacts, peer4Step!.Value.Ms, floor4Step!.Value.Ms);
    }

    // The frame and the collision step each from their faster round, as each stands for a cost of its own.
    private static BattleFigures Better(BattleFigures? kept, BattleFigures next) =>
        kept is null ? next : (next.FrameMs < kept.FrameMs ? next : kept) with { StepMs = Math.Min(kept.StepMs, next.StepMs) };

    private static (double Ms, long Bytes) Better((double Ms, long Bytes)? kept, (double Ms, long Bytes) next) =>
        kept is { } k && k.Ms <= next.Ms ? k : next;

    /// <summary>Median frame and physics step (ms) and median allocation of a frame (bytes) once the battle is full.</summary>
    public static BattleFigures MeasureBattle(SpriteAtlas atlas, float scale, int warm, int frames, int? mobCount = null, int? shotCount = null)
    {
        var mobs = mobCount ?? (int)(Mobs * scale);
        var shots = shotCount ?? (int)(Shots * scale);
        using var battle = new StressBattle(mobs, shots, scale, atlas);
        // What earlier measures left behind is collected first, so that no collection of theirs falls in this one.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        battle.Host.RunFrames(warm);
        if (battle.Host.Scenes.Active is null || battle.Keeper.Live != shots)
            throw new InvalidOperationException("the stress battle lost its shots");
        battle.Before.Reset();
        battle.Phases.Frames = 0;
        battle.Phases.Updates = battle.Phases.Draw = battle.Phases.End = 0;
        var times = new long[frames];
        var allocated = new long[frames];
        var firedBefore = battle.Keeper.Fired;
        for (var i = 0; i < frames; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            battle.Host.RunFrame();
            times[i] = Stopwatch.GetTimestamp() - t;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - a;
        }

        var p = battle.Phases;
        return new BattleFigures(
            Stats.Milliseconds(Stats.Median(times)),
            Stats.Milliseconds(battle.Before.MedianTicks()),
            Stats.Median(allocated),
            (battle.Keeper.Fired - firedBefore) / (double)frames,
            p.Updates / frames,
            p.Draw / frames,
            p.End / frames);
    }

    private static (double Ms, long BytesPerCall) Measure(Action step, int warm, int count)
    {
        for (var i = 0; i < warm; i++)
            step();
        var times = new long[count];
        var a = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var t = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetTimestamp() - t;
        }

        return (Stats.Milliseconds(Stats.Median(times)), (GC.GetAllocatedBytesForCurrentThread() - a) / count);
    }
}
