using System.Collections;
using System.Text;
using Tessaron.Core.Tests.Support;
using Tessaron.Engine;
using Velk.Common.Engine;

namespace Tessaron.Core.Tests.Common.Engine;

public sealed class Probe : SingletonBehavior<Probe>
{
    public int Wakes { get; private set; }

    protected override void OnWake()
    {
        Wakes++;
        base.OnWake();
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class SingletonBehaviorTests
{
    [Fact]
    public void The_first_to_wake_is_the_instance_and_a_duplicate_removes_its_component_only()
    {
        using var log = new EngineLogCapture();
        using var host = new HeadlessHost();
        var first = host.Scene.CreateObject("First").AddComponent<Probe>();
        var secondObject = host.Scene.CreateObject("Second");
        var duplicate = secondObject.AddComponent<Probe>();
        host.Frames();

        Assert.Same(first, Probe.Instance);
        Assert.False(duplicate.IsAlive);
        Assert.True(secondObject.IsAlive);
        var aboutSecond = log.Entries.Where(e => e.Message.Contains("'Second'")).ToArray();
        Assert.Equal(2, aboutSecond.Length);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
        Assert.All(log.Entries, e => Assert.Contains("[Probe]", e.Message));
    }

    [Fact]
    public void Instance_creates_a_named_object_in_the_persistent_scene_and_a_new_one_after_destruction()
    {
        using var log = new EngineLogCapture();
        using var host = new HeadlessHost();
        var created = Probe.Instance;
        Assert.Equal("_Persistent.Probe", created.SceneObject.Name);
        Assert.Equal(Probe.PersistentSceneName, created.SceneObject.Scene!.Name);
        Assert.Equal(1, created.Wakes);
        Assert.Same(created, Probe.Instance);

        host.Host.Scenes.CreateEmpty("Additional");
        host.Frames();
        Assert.True(created.IsAlive);

        SceneObject.Destroy(created.SceneObject);
        host.Frames();
        Assert.False(created.IsAlive);
        Assert.Contains(log.Entries, e => e.Message.Contains("destroyed"));
        Assert.NotSame(created, Probe.Instance);
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class MainThreadRunnerTests
{
    private static void OnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Work_from_another_thread_runs_in_order_on_the_main_thread_after_the_next_frame()
    {
        using var host = new HeadlessHost();
        var runner = MainThreadRunner.Instance;
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Item, int Thread)>();
        OnOtherThread(() =>
        {
            for (var i = 1; i <= 3; i++)
            {
                var item = i;
                runner.Dispatch(() => ran.Add((item, Environment.CurrentManagedThreadId)));
            }
            runner.Dispatch(null);
        });
        Assert.Empty(ran);

        host.Frames();

        Assert.Equal([(1, mainThread), (2, mainThread), (3, mainThread)], ran);
        Assert.Equal(host.Host.Time.FrameCount, MainThreadRunner.FrameCount);
        Assert.Equal((float)host.Host.Time.RealElapsed, MainThreadRunner.RealtimeSinceStartup);
        Assert.Equal(NetworkReachability.NotReachable, MainThreadRunner.InternetReachability);
    }

    [Fact]
    public void Work_handed_in_by_a_callback_runs_one_frame_later()
    {
        using var host = new HeadlessHost();
        var runner = MainThreadRunner.Instance;
        var ran = new List<string>();
        runner.Dispatch(() =>
        {
            ran.Add("outer");
            runner.Dispatch(() => ran.Add("inner"));
        });
        host.Frames();
        Assert.Equal(["outer"], ran);
        host.Frames();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void A_failing_callback_ends_the_step_and_the_rest_run_after_the_next_frame()
    {
        using var log = new EngineLogCapture();
        using var host = new HeadlessHost();
        var runner = MainThreadRunner.Instance;
        var ran = new List<string>();
        runner.Dispatch(() => throw new InvalidOperationException("callback failed"));
        runner.Dispatch(() => ran.Add("after the failure"));
        runner.StartRoutineInMainThread(Steps(ran));

        host.Frames();
        Assert.Empty(ran);
        Assert.Contains(log.Entries, e => e.Message == "callback failed");

        host.Frames();
        Assert.Equal("after the failure", ran[0]);
        host.Frames(2);
        Assert.Equal(["after the failure", "routine 0", "routine 1"], ran);
    }

    [Fact]
    public void Routines_can_be_stopped_by_their_iterator_or_all_at_once()
    {
        using var host = new HeadlessHost();
        var runner = MainThreadRunner.Instance;
        var ran = new List<string>();
        var body = Steps(ran, 100);
        var handle = runner.StartRoutineRequest(body);
        host.Frames(2);
        runner.StopRoutineRequest(body);
        Assert.False(handle.IsRunning);
        var count = ran.Count;
        host.Frames(2);
        Assert.Equal(count, ran.Count);

        var other = runner.StartRoutineRequest(Steps(ran, 100));
        runner.StopAllRoutinesRequest();
        Assert.False(other.IsRunning);
    }

    private static IEnumerator Steps(List<string> ran, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            ran.Add("routine " + i);
            yield return null;
        }
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class FrameRateAndApplicationEventsTests
{
    [Fact]
    public void The_average_covers_the_frames_held_from_the_offset()
    {
        using var host = new HeadlessHost();
        var counter = FPSCounterSingletonBehavior.Instance;
        Assert.Equal(0, counter.GetAverageFps(10, 0));
        host.Clock.Step = 1.0 / 60;
        host.Frames(2);
        host.Clock.Step = 1.0 / 30;
        host.Frames();

        Assert.Equal((60 + 60 + 30) / 3f, counter.GetAverageFps(10, 0), 2);
        Assert.Equal(60, counter.GetAverageFps(1, 1), 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => counter.GetAverageFps(3, 1));
        counter.SetFramesHistoryCapacity(1);
        Assert.Equal(30, counter.GetAverageFps(10, 0), 2);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_their_callbacks()
    {
        var seen = new List<string>();
        using (var host = new HeadlessHost())
        {
            var events = EngineApplicationEvents.Instance;
            events.FocusChangedEvent = focus => seen.Add("focus " + focus);
            events.PauseChangedEvent = paused => seen.Add("paused " + paused);
            events.QuitEvent = () => seen.Add("quit");
            host.Host.SetFocus(false);
            host.Host.SetPaused(true);
            host.Host.SetPaused(false);
        }
        Assert.Equal(["focus False", "paused True", "paused False", "quit"], seen);
    }
}

public sealed class CommandLineUtilsTests
{
    [Fact]
    public void Keys_gather_values_until_the_next_key_outside_quotes()
    {
        var args = CommandLineUtils.Parse(["program", "stray", "-a", "1", "2", "-b", "-c", "\"x", "-y\"", "z"]);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1 2", ["b"] = "", ["c"] = "\"x -y\" z" }, args);
        Assert.Throws<ArgumentException>(() => CommandLineUtils.Parse(["-a", "-a"]));

        var errors = new StringBuilder();
        Assert.Equal("", CommandLineUtils.TryGetArgsValue("b", args, errors));
        Assert.Null(CommandLineUtils.TryGetArgsValue("none", args, errors));
        Assert.Equal("1 2", CommandLineUtils.TryGetArgsValue("a", args, errors));
        Assert.Equal(
            "Missed args: 'b' key not found in command line args or it's value is empty" + Environment.NewLine
            + "Missed args: 'none' key not found in command line args or it's value is empty" + Environment.NewLine,
            errors.ToString());
    }
}
