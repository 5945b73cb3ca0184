/*
 * Tests the awaitable frame waits: next frame, end of frame, and delays in scaled or real time.
 * Waits move on only while the host runs frames, and continuations resume on the thread that runs
 * them, so each test asks for waits first and then steps the clock. The waits are pooled and
 * handed out as ValueTasks, so each may be consumed once; several tests guard against an old task,
 * token or queued delay reaching a later use of the same wait. Forget starts a task without
 * awaiting it and logs its failure, but not its cancellation.
 */
namespace Tessaron.Engine.Tests;

public sealed class FrameTaskTests
{
    [Fact]
    public void ScaledDelaysFreezeUnderPauseWhileRealDelaysRunOn()
    {
        using var f = new HostFixture(step: 0.01);
        var scaled = Frames.Delay(100);
        var real = Frames.RealDelay(100);
        f.Host.RunFrames(5);
        f.Host.Time.TimeScale = 0;
        f.Host.RunFrames(200);
        Assert.False(scaled.IsCompleted);
        Assert.True(real.IsCompleted);
        f.Host.Time.TimeScale = 1;
        // Scaled time stood at about 50 ms when the pause began. Four more frames bring it to 90
        // ms, short of 100, and the next three to 120 ms.
        f.Host.RunFrames(4);
        Assert.False(scaled.IsCompleted);
        f.Host.RunFrames(3);
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void DoubleSpeedHalvesAScaledDelay()
    {
        using var f = new HostFixture(step: 0.01);
        f.Host.Time.TimeScale = 2;
        var delay = Frames.Delay(100);
        // Each 10 ms step counts as 20 ms, so four frames give 80 ms and six give 120 ms.
        f.Host.RunFrames(4);
        Assert.False(delay.IsCompleted);
        f.Host.RunFrames(2);
        Assert.True(delay.IsCompleted);
    }

    [Fact]
    public void CancellationEndsAWaitSilentlyAndAFailureIsLogged()
    {
        using var f = new HostFixture();
        using var cts = new CancellationTokenSource();
        var waiting = Frames.Delay(10_000, cts.Token);
        cts.Cancel();
        f.Host.RunFrame();
        // Read before Forget, which consumes the wait; after that the task must not be queried
        // again.
        Assert.True(waiting.IsCanceled);
        waiting.Forget();
        Fail().Forget();
        f.Host.RunFrames(3);
        Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom", StringComparison.Ordinal));

        static async Task Fail()
        {
            // Suspending first makes the exception surface inside a later frame, and not during
            // the call to Fail.
            await Frames.Next();
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void WaitingEveryFrameAndOnDelaysAllocatesNothingOnceWarm()
    {
        using var f = new HostFixture(step: 0.01);
        using var cts = new CancellationTokenSource();
        var rounds = 0;
        Loop().Forget();
        // The warm-up lets the pool fill and the async state machines reach the heap before
        // measuring starts.
        f.Host.RunFrames(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the next assertion: a loop that had stalled would also allocate nothing.
        Assert.True(rounds > 30, $"only {rounds} rounds");
        // The counter covers only the current thread, which is enough because the host and the
        // loop's continuations both run on it.
        Assert.Equal(0, allocated);
        cts.Cancel();
        f.Host.RunFrames(2);
        Assert.Empty(f.Log.Entries);

        async Task Loop()
        {
            while (true)
            {
                await Frames.Next(cts.Token);
                await Frames.Delay(20, cts.Token);
                await Frames.RealDelay(10, cts.Token);
                await Frames.EndOfFrame(cts.Token);
                rounds++;
            }
        }
    }

    [Fact]
    public void AReusedWaitIsNotReachedByItsEarlierTaskOrToken()
    {
        using var f = new HostFixture();
        using var first = new CancellationTokenSource();
        var early = Frames.Next(first.Token);
        // Awaiting the wait to its end is what returns it to the pool; the local early keeps a
        // copy of the spent task.
        var finished = Consume(early);
        f.Host.RunFrame();
        Assert.True(finished.IsCompletedSuccessfully);

        // The next wait takes the recycled one: the old task is refused and the old token no longer reaches it.
        var later = Frames.Next();
        Assert.Throws<InvalidOperationException>(() => early.IsCompleted);
        first.Cancel();
        Assert.False(later.IsCompleted);
        f.Host.RunFrame();
        Assert.True(later.IsCompletedSuccessfully);

        static async Task Consume(ValueTask wait) => await wait;
    }

    [Fact]
    public void ContinuationsResumeOnTheMainThreadInFrameOrder()
    {
        using var f = new HostFixture();
        var order = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        Run().Forget();
        f.Host.RunFrames(4);
        Assert.Equal(["start", "next", "end"], order);

        async Task Run()
        {
            order.Add("start");
            await Frames.Next();
            // If this fails, the exception goes to Forget and not to the test runner, but "next"
            // is then never added and the order check fails.
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            order.Add("next");
            await Frames.EndOfFrame();
            order.Add("end");
        }
    }

    [Fact]
    public void DelaysComeDueAtTheirOwnFrameInTheOrderAskedFor()
    {
        using var f = new HostFixture(step: 0.01);
        using var cancelled = new CancellationTokenSource();
        var released = new List<(string Name, long Frame)>();
        // Asked for in another order than their times: B and D fall due in one frame, A and C in a later one; a
        // wait cancelled meanwhile and a far one in front of them hold nothing up.
        Wait("far", 10_000).Forget();
        Wait("A", 35).Forget();
        Wait("B", 15, then: "B again").Forget();
        Wait("X", 15, cancelled.Token).Forget();
        Wait("C", 31).Forget();
        Wait("D", 15).Forget();
        cancelled.Cancel();
        f.Host.RunFrames(6);

        // With 10 ms steps the 15 ms waits fall due at 20 ms, and both 31 and 35 ms at 40 ms.
        // Within one frame the order of asking decides, so A comes before C although its time is
        // later.
        Assert.Equal(["B", "D", "B again", "A", "C"], released.Select(r => r.Name));
        var frame = released.ToDictionary(r => r.Name, r => r.Frame);
        Assert.Equal(frame["B"], frame["D"]);
        Assert.Equal(frame["B"], frame["B again"]);
        Assert.Equal(frame["A"], frame["C"]);
        Assert.True(frame["A"] > frame["B"]);

        async Task Wait(string name, int milliseconds, CancellationToken token = default, string? then = null)
        {
            try
            {
                await Frames.Delay(milliseconds, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            released.Add((name, f.Host.Time.FrameCount));
            // Already due when asked for: it comes in the same pass, after those due before it.
            if (then is not null)
                await Wait(then, 0);
        }
    }

    [Fact]
    public void ADelayCancelledLongBeforeItsTimeNeverReleasesALaterUseOfItsWait()
    {
        using var f = new HostFixture(step: 0.01);
        using var cts = new CancellationTokenSource();
        Consume(Frames.Delay(1_000, cts.Token)).Forget();
        cts.Cancel();
        // Scaled time stands still while the same reused wait goes round the frames until its short version has
        // come back to the one the cancelled delay was asked with.
        f.Host.Time.TimeScale = 0;
        // The cancelled delay used one version and these 65,535 waits use the rest of the 65,536 a
        // ushort can hold, so the next use carries the same number again. At 10 ms a frame this is
        // about 655 s of real time, and only the zero time scale keeps the cancelled delay from
        // falling due meanwhile.
        var rounds = Cycle(ushort.MaxValue);
        while (!rounds.IsCompleted)
            f.Host.RunFrame();
        var later = Frames.Delay(100_000);
        f.Host.Time.TimeScale = 1;
        // Two seconds pass: beyond the cancelled delay's 1 s but far from the new one's 100 s, so
        // a completion here could only come from the old entry.
        f.Host.RunFrames(200);
        Assert.False(later.IsCompleted);

        static async Task Consume(ValueTask wait)
        {
            try
            {
                await wait;
            }
            catch (OperationCanceledException)
            {
            }
        }

        static async Task Cycle(int times)
        {
            for (var i = 0; i < times; i++)
                await Frames.Next();
        }
    }

    [Fact]
    public void ALongFrameIsClampedSoTheSimulationDoesNotJump()
    {
        using var f = new HostFixture();
        f.Clock.Advance(30);
        f.Host.RunFrame();
        // Only the simulation step is capped; RealElapsed still takes in the full 30 seconds.
        Assert.True(f.Host.Time.Delta <= f.Host.Time.MaximumDelta);
        Assert.True(f.Host.Time.RealElapsed >= 30);
    }
}
