/*
 * Drives an Animator through a small state machine and checks its parameters, transitions and
 * poses. Controller describes the machine, State and If shorten its parts, and Make puts it on an
 * object and returns a log of the states entered. The tests set parameters, run frames and compare
 * the current state or the log. Where time matters the host steps by 0.1 s against clips of 0.5 s,
 * and the frame that enters a state leaves its time at 0.
 */
namespace Tessaron.Engine.Tests;

[Collection(HostCollection.Name)]
public sealed class AnimatorTests
{
    // Idle loops; a "Hit" trigger plays Hit from any state, which returns to Idle at its end;
    // "Open" (bool) leads to Opened; "Level" above 2 or "Speed" below 0 lead to Tired.
    private static AnimatorController Controller() => new()
    {
        Parameters =
        [
            new AnimatorParameter { Name = "Open", Type = AnimatorParameterType.Bool },
            new AnimatorParameter { Name = "Level", Type = AnimatorParameterType.Int, Default = 1 },
            new AnimatorParameter { Name = "Speed", Type = AnimatorParameterType.Float, Default = 0.5f },
            new AnimatorParameter { Name = "Hit", Type = AnimatorParameterType.Trigger },
        ],
        States =
        [
            State("Idle", loop: true),
            State("Hit", loop: false),
            State("Opened", loop: true),
            State("Tired", loop: true),
        ],
        Transitions =
        [
            new AnimatorTransition { To = "Hit", Conditions = [If("Hit", ConditionTest.IsTrue)] },
            new AnimatorTransition { From = "Hit", To = "Idle" },
            new AnimatorTransition { From = "Idle", To = "Opened", Conditions = [If("Open", ConditionTest.IsTrue)] },
            new AnimatorTransition { From = "Opened", To = "Idle", Conditions = [If("Open", ConditionTest.IsFalse)], HasExitTime = true, ExitTime = 2 },
            new AnimatorTransition { From = "Idle", To = "Tired", Conditions = [If("Level", ConditionTest.Greater, 2)] },
            new AnimatorTransition { From = "Idle", To = "Tired", Conditions = [If("Speed", ConditionTest.Less, 0)] },
        ],
    };

    /// <summary>
    /// No frame runs in this test, so the values read back are just what was set, and the trigger
    /// has not been consumed.
    /// </summary>
    [Fact]
    public void Parameters_are_set_and_read_back_by_type_and_a_missing_name_is_ignored()
    {
        using var f = new HostFixture();
        var animator = Make(f, out _);

        Assert.Equal((false, 1, 0.5f), (animator.GetBool("Open"), animator.GetInteger("Level"), animator.GetFloat("Speed")));
        animator.SetBool("Open", true);
        animator.SetInteger("Level", 2);
        animator.SetFloat("Speed", 1.25f);
        // Level is an int, so 2.9 must read back as 2; rounding would give 3.
        animator.SetFloat("Level", 2.9f);
        animator.SetTrigger("Hit");
        animator.SetFloat("Nope", 3);

        Assert.Equal((true, 2, 1.25f, true), (animator.GetBool("Open"), animator.GetInteger("Level"), animator.GetFloat("Speed"), animator.GetBool("Hit")));
        // Reading a name the controller lacks gives 0, even after the attempt to set it to 3.
        Assert.Equal(0, animator.GetFloat("Nope"));
        Assert.True(animator.TryGetParameter(Animator.ParameterId("Hit"), out var type));
        Assert.Equal(AnimatorParameterType.Trigger, type);
        Assert.False(animator.TryGetParameter(Animator.ParameterId("Nope"), out _));
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition_and_exit_time_brings_the_state_back()
    {
        using var f = new HostFixture(step: 0.1);
        var animator = Make(f, out var entered);
        // The default state is entered as the object joins the scene, before any frame.
        Assert.Equal(["Idle"], entered);

        animator.SetTrigger("Hit");
        f.Host.RunFrame();
        Assert.Equal("Hit", animator.CurrentState?.Name);
        Assert.False(animator.GetBool("Hit"));

        // The state was entered at time 0, so three frames bring it to 0.3 s, short of the clip's
        // 0.5 s. Three more would make 0.6 s, so the end is passed with room for rounding.
        f.Host.RunFrames(3);
        Assert.Equal("Hit", animator.CurrentState?.Name);
        f.Host.RunFrames(3);
        Assert.Equal(["Idle", "Hit", "Idle"], entered);

        // A held condition from any state does not restart the state; a new trigger does.
        animator.SetTrigger("Hit");
        f.Host.RunFrames(2);
        animator.SetTrigger("Hit");
        f.Host.RunFrame();
        // The last trigger arrives while Hit is already playing. The transition has no From state,
        // so it applies there too and enters Hit a second time.
        Assert.Equal(["Idle", "Hit", "Idle", "Hit", "Hit"], entered);
    }

    [Fact]
    public void Conditions_and_exit_times_gate_the_transitions()
    {
        using var f = new HostFixture(step: 0.1);
        var animator = Make(f, out var entered);

        animator.SetBool("Open", true);
        f.Host.RunFrame();
        Assert.Equal("Opened", animator.CurrentState?.Name);

        // Back to Idle only once the bool is false and two loops of the 0.5 s clip have played.
        f.Host.RunFrames(5);
        // Opened has played 0.5 s here. Four more frames make 0.9 s and the fifth 1.0 s, which is
        // the two loops that ExitTime asks for.
        animator.SetBool("Open", false);
        f.Host.RunFrames(4);
        Assert.Equal("Opened", animator.CurrentState?.Name);
        f.Host.RunFrame();
        Assert.Equal("Idle", animator.CurrentState?.Name);

        // The Level test is strict, so a value equal to the threshold of 2 does not lead to Tired.
        animator.SetInteger("Level", 2);
        f.Host.RunFrames(2);
        Assert.Equal("Idle", animator.CurrentState?.Name);
        // Level still fails its test, so Tired is reached through Speed alone: either of the two
        // transitions is enough.
        animator.SetFloat("Speed", -0.1f);
        f.Host.RunFrame();
        Assert.Equal(["Idle", "Opened", "Idle", "Tired"], entered);
    }

    [Fact]
    public void The_current_state_clip_poses_the_tree_and_enabling_enters_the_default_state_again()
    {
        using var f = new HostFixture(step: 0.1);
        var animator = Make(f, out var entered);
        animator.SetBool("Open", true);
        f.Host.RunFrames(3);
        // The clip turns by 50 over 0.5 s. The first frame enters Opened at time 0 and two more
        // bring it to 0.2 s, hence 50 × 0.2 / 0.5 = 20.
        Assert.Equal(20, animator.Transform.LocalAngle, 2);
        Assert.Equal(0.2f, animator.StateTime, 3);

        // Enabling enters the default state at once, without a frame, but keeps the parameters.
        // Open is still true, so the next frame leads back to Opened, and the log holds Idle,
        // Opened, Idle, Opened.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentState?.Name);
        Assert.True(animator.GetBool("Open"));
        f.Host.RunFrame();
        Assert.Equal("Opened", animator.CurrentState?.Name);
        Assert.Equal(4, entered.Count);
    }

    /// <summary>
    /// The controller and the handler are set before the object joins the scene; otherwise the
    /// first entry into Idle would be missing from the log.
    /// </summary>
    private static Animator Make(HostFixture f, out List<string> entered)
    {
        var o = new SceneObject("Chest");
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        // A lambda cannot capture an out parameter, so the list is held in a local and handed over
        // at the end. Both names refer to the same list, which keeps growing as frames run.
        var log = new List<string>();
        animator.OnStateEntered += s => log.Add(s.Name);
        f.Scene.Add(o);
        entered = log;
        return animator;
    }

    /// <summary>
    /// The states share the same length and curve and differ only in name and looping, so the
    /// timing sums hold for any of them.
    /// </summary>
    private static AnimatorState State(string name, bool loop) => new()
    {
        Name = name,
        Clip = new AnimationClip { Length = 0.5f, Loop = loop, Curves = [ClipPlayerTests.Line(AnimatedProperty.Angle, 0.5f, 50)] },
    };

    /// <summary>
    /// The threshold matters to the numeric tests; for IsTrue and IsFalse it is left at 0.
    /// </summary>
    private static TransitionCondition If(string parameter, ConditionTest test, float threshold = 0) =>
        new() { Parameter = parameter, Test = test, Threshold = threshold };
}
