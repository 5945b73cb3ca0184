/*
 * Checks the parts around the game itself: the relay that passes engine callbacks on, the life of
 * a bootstrap component, and some angle and vector helpers. The first two run in a MetaHost and
 * are observed through small nested classes that write to a shared call list or count their starts
 * and releases. The maths tests need no host.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;

namespace Tessaron.Game.Tests.App;

[Collection(EngineCollection.Name)]
public sealed class AppShellTests
{
    /// <summary>
    /// Five objects are handed over and all five are counted, even the plain one that handles
    /// nothing. The failing handler notes its call before it throws, so it shows in the list while
    /// the one after it does not.
    /// </summary>
    [Fact]
    public void The_relay_calls_each_wrapper_for_the_callbacks_it_handles_in_order_until_one_fails()
    {
        using var host = new MetaHost();
        var calls = new List<string>();
        var both = new Handler("both", calls);
        var pausesOnly = new PauseOnly("pause", calls);
        var failing = new PauseOnly("failing", calls, fail: true);
        var updater = EngineUpdater.Create([both, new object(), pausesOnly, failing, new PauseOnly("after", calls)]);
        host.Host.RunFrames(1);
        Assert.Equal(5, updater.HandlerCount);

        host.Host.SetPaused(true);
        Assert.Equal(["both:pause True", "pause:pause True", "failing:pause True"], calls);
        Assert.Contains(host.Log.Entries, static e => e.Level == LogLevel.Exception && e.Message.Contains("relay test", StringComparison.Ordinal));

        calls.Clear();
        // Only the first handler also implements the quit callback, so it alone is called.
        host.Host.Shutdown();
        Assert.Equal(["both:quit"], calls);
    }

    /// <summary>
    /// Disabling releases the lifetime and cancels the token. Enabling again must not start a
    /// second run, and destroying must not release a second time.
    /// </summary>
    [Fact]
    public void A_bootstrap_runs_once_and_lets_go_of_its_lifetime_once_whether_disabled_destroyed_or_cancelled()
    {
        using var host = new MetaHost();
        var scene = host.Host.Scenes.CreateEmpty("boot");
        var waiting = new WaitingBootstrap();
        var o = new SceneObject("Bootstrap");
        o.AddComponent(waiting);
        scene.Add(o);
        host.Host.RunFrames(2);
        Assert.Equal(1, waiting.Starts);

        o.SetActive(false);
        Assert.Equal(1, waiting.Released);
        Assert.True(waiting.Token.IsCancellationRequested);
        o.SetActive(true);
        SceneObject.Destroy(o);
        host.Host.RunFrames(2);
        Assert.Equal((1, 1), (waiting.Starts, waiting.Released));

        // A run that ends cancelled disposes its bootstrap by itself.
        var cancelling = new WaitingBootstrap { CancelItself = true };
        var other = new SceneObject("Cancelling");
        other.AddComponent(cancelling);
        scene.Add(other);
        host.Host.RunFrames(3);
        Assert.Equal((1, 1), (cancelling.Starts, cancelling.Released));
        host.Log.AssertNoErrors();
    }

    /// <summary>
    /// The range -45 to 45 is also 315 to 405. 200 lies 115 degrees from 315 and 155 from 45, so it
    /// goes to 315, while 330 equals -30 and is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(200f, 315f)]
    [InlineData(330f, 330f)]
    [InlineData(-30f, -30f)]
    [InlineData(60f, 45f)]
    public void Angles_clamp_into_the_range_nearest_their_turn(float angle, float expected) =>
        Assert.Equal(expected, MathUtils.ClampAngle(angle, -45, 45), 3);

    [Fact]
    public void Lines_meet_where_both_run_and_parallel_lines_do_not_meet()
    {
        Assert.True(VectorUtils.TryGetIntersectionPoint(new(0, 0), new(2, 2), new(0, 2), new(2, 0), out var meet));
        Assert.Equal(new Vector2(1, 1), meet);
        Assert.False(VectorUtils.TryGetIntersectionPoint(new(0, 0), new(1, 1), new(0, 1), new(1, 2), out var none));
        Assert.Equal(Vector2.Zero, none);
        // The point (7, -4) has x cut to 3 and y raised to -1, so the bounds read as x 0 to 3 and
        // y -1 to 5.
        Assert.Equal((3, -1), VectorUtils.GetClosestPoint((0, 3, -1, 5), (7, -4)));
    }

    private sealed class WaitingBootstrap : Bootstrap
    {
        public bool CancelItself;

        public int Starts { get; private set; }

        public int Released { get; private set; }

        public CancellationToken Token { get; private set; }

        protected override async Task OnStart(CancellationToken token)
        {
            Starts++;
            Token = token;
            // Retained before the possible throw, so a run that cancels itself still has something
            // to release.
            Lifetime.Retain(new Counted(() => Released++));
            if (CancelItself)
                throw new OperationCanceledException();
            // Ends only through the token, which keeps the run open until the component is
            // disabled or destroyed.
            await Task.Delay(Timeout.Infinite, token);
        }
    }

    private sealed class Counted(Action disposed) : IDisposable
    {
        public void Dispose() => disposed();
    }

    private class PauseOnly(string name, List<string> calls, bool fail = false) : IOnPauseHandler
    {
        protected string Name => name;

        protected List<string> Calls => calls;

        public void OnPause(bool pauseStatus)
        {
            calls.Add($"{name}:pause {pauseStatus}");
            if (fail)
                throw new InvalidOperationException("relay test");
        }
    }

    private sealed class Handler(string name, List<string> calls) : PauseOnly(name, calls), IOnQuitHandler
    {
        public void OnQuit() => Calls.Add($"{Name}:quit");
    }
}
