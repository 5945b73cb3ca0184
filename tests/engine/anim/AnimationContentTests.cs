/*
 * Checks animation data from its written form to its effect on a running scene. The first two
 * tests write small content files into a ContentFolder and load them through its loader, one
 * expecting linked objects and the other an error with a line number. The shipped clips are loaded
 * from the repository's own content folder, found by RepositoryRoot, and sampled on a real object.
 * The last test builds clips and a controller in code and measures the memory allocated by frames
 * that should need none.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

/// <summary>
/// Test classes that share a collection are not run in parallel with one another by xUnit.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AnimationContentTests
{
    [Fact]
    public void Clips_controllers_and_their_components_are_written_as_content()
    {
        // The three files refer to one another by path: the template names the controller and the
        // clip, and the controller names the clip. Keys appear in both accepted forms, a map with
        // named fields and a short list with an optional easing at the end.
        using var folder = new ContentFolder(
            ("Animations/Glow", """
                kind: asset
                type: AnimationClip
                fields:
                  Length: 0.5
                  Loop: true
                  Curves:
                    - Target: Icon
                      Property: Tint
                      Colors: [[0, "#ffffff"], [0.5, "#ff0000", InQuad]]
                    - Target: Icon
                      Property: Sprite
                      FrameRate: 4
                      Sprites: [ui/a, ui/b]
                    - Property: ScaleX
                      Keys: [{ Time: 0.5, Value: 2, Ease: OutBack }, [0, 1]]
                """),
            ("Animations/Chest", """
                kind: asset
                type: AnimatorController
                fields:
                  DefaultState: Closed
                  Parameters:
                    - { Name: Open, Type: Trigger }
                  States:
                    - { Name: Opened, Clip: Animations/Glow, Speed: 2 }
                    - { Name: Closed }
                  Transitions:
                    - From: Closed
                      To: Opened
                      Conditions: [{ Parameter: Open, Test: IsTrue }]
                """),
            ("Templates/Chest", """
                kind: template
                root:
                  name: Chest
                  components:
                    - type: Animator
                      Controller: Animations/Chest
                      UnscaledTime: true
                    - type: ClipPlayer
                      Clip: Animations/Glow
                      PlayOnEnable: false
                      TimeMode: Scaled
                  children:
                    - name: Icon
                      components: [{ type: SpriteRenderer }]
                """));
        // The atlas must hold both sprite names, as the clip's sprite curve refers to them.
        var loader = folder.Loader(ContentFolder.Atlas("ui/a", "ui/b"));

        var clip = loader.Store.Load<AnimationClip>("Animations/Glow")!;
        var scale = clip.Curves[2];
        Assert.Equal((0.5f, true), (clip.Length, clip.Loop));
        // The content lists the key at 0.5 before the one at 0, yet the loaded keys are in order
        // of time. A key written without an easing equals one built without it.
        Assert.Equal([new Keyframe(0, 1), new Keyframe(0.5f, 2, Easing.OutBack)], scale.Keys);
        Assert.Equal(new ColorKey(0.5f, Color.Hex("#ff0000"), Easing.InQuad), clip.Curves[0].Colors[1]);
        Assert.Equal("ui/b", clip.Curves[1].Sprites[1]?.Name);

        var root = loader.Store.Load<Template>("Templates/Chest")!.Root;
        var animator = root.GetComponent<Animator>()!;
        var player = root.GetComponent<ClipPlayer>()!;
        // Identity is checked rather than equality: the player, the controller's state and a
        // direct load all share one clip object from the store.
        Assert.Same(clip, player.Clip);
        Assert.Equal((false, ClipTime.Scaled, true), (player.PlayOnEnable, player.TimeMode, animator.UnscaledTime));
        Assert.Same(clip, animator.Controller!.States[0].Clip);
        // DefaultState is written as a name and resolved to a position. Closed is the second state
        // in the list, hence 1.
        Assert.Equal(1, animator.Controller.DefaultStateIndex);
        Assert.Equal(0, animator.Controller.IndexOfParameter("Open"));
    }

    [Fact]
    public void A_malformed_key_names_its_file_and_line()
    {
        using var folder = new ContentFolder(("Animations/Bad", """
            kind: asset
            type: AnimationClip
            fields:
              Curves:
                - Property: Alpha
                  Keys: [[0, 1], [0.5]]
            """));

        // The second key, [0.5], has a time but no value, so loading must fail rather than fill
        // one in.
        var e = Assert.Throws<ContentException>(() => folder.Loader().Load("Animations/Bad"));
        Assert.Equal(6, e.Line);
        Assert.Contains("[time, value]", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_clips_load_and_end_where_the_interface_expects()
    {
        var loader = new ContentLoader(new ContentRegistry(), Path.Combine(RepositoryRoot(), "content", "data"));
        var clips = loader.List("Animations");
        // The list must match exactly, so a clip added to or removed from the shipped folder has
        // to be entered here. The loop below then samples it as well.
        Assert.Equal(["Animations/FadeIn", "Animations/FloatUp", "Animations/PopupIn", "Animations/Pulse", "Animations/Shake"], clips);

        var pop = loader.Store.Load<AnimationClip>("Animations/PopupIn")!;
        Assert.Equal((0.25f, true, false), (pop.Length, pop.UnscaledTime, pop.Loop));
        var pulse = loader.Store.Load<AnimationClip>("Animations/Pulse")!;
        Assert.True(pulse.Loop);
        // A looping clip must end at the value it starts with, or it would jump at each turn. The
        // values are compared to 4 decimal places.
        Assert.Equal(pulse.Curves[0].Evaluate(0), pulse.Curves[0].Evaluate(pulse.Length), 4);

        // Sampled on a real tree: each comes to rest at full size and opacity, or back where it stood.
        using var f = new HostFixture();
        var o = f.Scene.CreateObject("Popup");
        var rect = o.AddComponent<UiRect>();
        rect.Position = new Vector2(5, 7);
        var group = o.AddComponent<CanvasGroup>();
        var player = o.AddComponent<ClipPlayer>();
        foreach (var path in clips)
        {
            var clip = loader.Store.Load<AnimationClip>(path)!;
            // Play comes first so that the player has this clip to sample; sampling at the clip's
            // length then gives its final pose without running any frames.
            player.Play(clip);
            player.Sample(clip.Length);
            // The figures are scale, alpha, x and y. FloatUp is the one clip that ends elsewhere:
            // faded out, and 90 away from its starting y, as 7 - 90 = -83.
            var expected = path.EndsWith("FloatUp", StringComparison.Ordinal) ? (1f, 0f, 5f, -83f) : (1f, 1f, 5f, 7f);
            Assert.Equal(expected, (o.Transform.LocalScale.X, group.Alpha, rect.Position.X, rect.Position.Y));
            // The next clip starts from the same pose, whatever this one left behind. Scale needs
            // no reset, since every clip is required to end at 1.
            group.Alpha = 1;
            rect.Position = new Vector2(5, 7);
        }

        Assert.Empty(f.Log.Problems);
    }

    /// <summary>
    /// Each of the 50 objects has both a player and an animator on the same looping clip, so both
    /// paths run in every measured frame.
    /// </summary>
    [Fact]
    public void Steady_frames_of_players_and_animators_allocate_nothing()
    {
        using var f = new HostFixture();
        var loop = new AnimationClip
        {
            Length = 0.7f,
            Loop = true,
            Curves =
            [
                new ClipCurve { Property = AnimatedProperty.Scale, Keys = [new(0, 1), new(0.35f, 1.2f, Easing.OutBack), new(0.7f, 1)] },
                new ClipCurve { Property = AnimatedProperty.Tint, Colors = [new(0, Color.White), new(0.7f, Color.Black)] },
                new ClipCurve { Property = AnimatedProperty.Alpha, Relative = true, Keys = [new(0, 0), new(0.7f, -0.5f)] },
            ],
        };
        // The trigger leads from A to B, and B returns to A by itself after half a loop, 0.35 s of
        // the 0.7 s clip. Changes of state are therefore part of what is measured.
        var controller = new AnimatorController
        {
            Parameters = [new AnimatorParameter { Name = "Go", Type = AnimatorParameterType.Trigger }],
            States = [new AnimatorState { Name = "A", Clip = loop }, new AnimatorState { Name = "B", Clip = loop }],
            Transitions =
            [
                new AnimatorTransition { From = "A", To = "B", Conditions = [new TransitionCondition { Parameter = "Go" }] },
                new AnimatorTransition { From = "B", To = "A", HasExitTime = true, ExitTime = 0.5f },
            ],
        };
        var animators = new List<Animator>();
        for (var i = 0; i < 50; i++)
        {
            var o = f.Scene.CreateObject("o" + i);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<ClipPlayer>().Play(loop);
            var a = o.AddComponent<Animator>();
            a.Controller = controller;
            // An empty handler makes the event really be raised. Being static, it captures
            // nothing.
            a.OnStateEntered += static _ => { };
            animators.Add(a);
        }

        // The id is worked out once, outside the measured loop, which then sets triggers by id and
        // not by name.
        var go = Animator.ParameterId("Go");
        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame % 20 == 0)
                {
                    // Going through a List with foreach uses a struct enumerator, so the test's
                    // own loop adds nothing to the count.
                    foreach (var a in animators)
                        a.SetTrigger(go);
                }

                f.Host.RunFrame();
            }
        }

        // The first entry of each state binds its clip; the frames after that are steady.
        Run(60);
        // The probe is created before the first reading so that its own construction is not
        // counted.
        using var probe = new AllocProbe();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Triggers are set at frames 0, 20 and so on up to 180, which makes ten rounds. The
        // counter covers the current thread only.
        Run(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The message is built even when the test passes, but only after the second reading, so it
        // cannot disturb the result.
        Assert.True(allocated == 0, string.Join(",", probe.Types));
        Assert.Empty(f.Log.Problems);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so it does
    /// not depend on the working directory. Reaching the top without finding it throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessaron.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("The repository root is not above the test binaries");
    }
}
