/*
 * Checks clip playback from the easing formulas up to a player that drives a scene tree. The first
 * two tests call Ease and ClipCurve directly; the others start a ClipPlayer in a HostFixture with
 * a 0.05 s step and move time on through RunFrames alone. Expected values are therefore the frame
 * count times 0.05, read off a curve.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

[Collection(HostCollection.Name)]
public sealed class ClipPlayerTests
{
    public static TheoryData<Easing> Easings() => [.. Enum.GetValues<Easing>()];

    [Theory]
    [MemberData(nameof(Easings))]
    public void Every_easing_starts_at_zero_and_ends_at_one(Easing easing)
    {
        Assert.Equal(0, Ease.Apply(easing, 0), 4);
        Assert.Equal(1, Ease.Apply(easing, 1), 4);
        // Input past 1 is clamped, so 7 gives the same result as 1.
        Assert.Equal(Ease.Apply(easing, 1), Ease.Apply(easing, 7), 4);
    }

    [Fact]
    public void A_curve_sorts_its_keys_holds_its_ends_and_eases_into_each_key()
    {
        // The keys are out of order on purpose. An easing belongs to the key being approached:
        // Hold on the key at 1 keeps the 4 reached at 0.5 until time 1 itself. At 0.25 the curve
        // is halfway from 0 to 4, which gives 2.
        var curve = new ClipCurve { Keys = [new(1, 10, Easing.Hold), new(0, 0), new(0.5f, 4)] };

        Assert.Equal(0, curve.Evaluate(-1));
        Assert.Equal(2, curve.Evaluate(0.25f), 4);
        Assert.Equal(4, curve.Evaluate(0.99f), 4);
        Assert.Equal(10, curve.Evaluate(1));
        Assert.Equal(10, curve.Evaluate(5));
        Assert.True(Ease.Apply(Easing.OutBack, 0.7f) > 1, "the pop overshoots before it settles");
    }

    [Fact]
    public void A_clip_drives_its_tree_and_ends_once_on_its_last_frame()
    {
        using var f = new HostFixture(step: 0.05);
        var a = new Sprite("a", 0, new Rect(0, 0, 8, 8), new Vector2(0.5f));
        var b = new Sprite("b", 0, new Rect(0, 0, 8, 8), new Vector2(0.5f));
        var clip = new AnimationClip
        {
            Length = 0.2f,
            Curves =
            [
                new ClipCurve { Property = AnimatedProperty.Scale, Keys = [new(0, 0), new(0.2f, 2)] },
                new ClipCurve { Target = "Icon", Property = AnimatedProperty.Alpha, Keys = [new(0, 1), new(0.2f, 0)] },
                new ClipCurve { Target = "Icon", Property = AnimatedProperty.Tint, Colors = [new(0, Color.Hex("#ff0000"))] },
                new ClipCurve { Target = "Icon", Property = AnimatedProperty.Sprite, Sprites = [a, b], FrameRate = 15 },
                new ClipCurve { Target = "Badge", Property = AnimatedProperty.Active, Keys = [new(0, 0), new(0.08f, 1, Easing.Hold)] },
            ],
        };
        var root = f.Scene.CreateObject("Root");
        var icon = Child(root, "Icon");
        var image = icon.AddComponent<Image>();
        var badge = Child(root, "Badge");
        var player = root.AddComponent<ClipPlayer>();
        var ended = 0;
        player.Ended += _ => ended++;

        player.Play(clip);
        // Play poses the tree at time 0 before any frame runs. The Scale curve leaves Z at 1.
        Assert.Equal(Vector3.Zero with { Z = 1 }, root.Transform.LocalScale);
        Assert.False(badge.ActiveSelf);
        Assert.Same(a, image.Sprite);

        // Two frames reach 0.1 s, half the clip: scale gives 1 and alpha 0.5, the sprite index is
        // 0.1 × 15 = 1.5, cut to 1 (b), and the Hold key at 0.08 has been passed. Tint sets red
        // without overwriting the animated alpha.
        f.Host.RunFrames(2);
        Assert.Equal(1, root.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal((1f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        Assert.True(badge.ActiveSelf);
        Assert.Same(b, image.Sprite);

        // Seven frames in total make 0.35 s, well past the 0.2 s length, so the surplus frames
        // must neither raise Ended again nor move the pose off the last keys.
        f.Host.RunFrames(5);
        Assert.Equal(1, ended);
        Assert.False(player.IsPlaying);
        Assert.Equal(2, root.Transform.LocalScale.X, 3);
        Assert.Equal(0, image.Color.A, 3);
        Assert.Empty(f.Log.Problems);
    }

    [Fact]
    public void Unscaled_clips_run_while_the_game_is_paused_and_loops_never_end()
    {
        using var f = new HostFixture(step: 0.05);
        var popup = Player(f, "Popup", new AnimationClip { Length = 1, UnscaledTime = true, Curves = [Line(AnimatedProperty.Angle, 1, 100)] });
        var mob = Player(f, "Mob", new AnimationClip { Length = 1, Curves = [Line(AnimatedProperty.Angle, 1, 100)] });
        var spinner = Player(f, "Spinner", new AnimationClip { Length = 0.5f, Loop = true, Curves = [Line(AnimatedProperty.PositionX, 0.5f, 10)] });
        spinner.Speed = 2;
        var ended = false;
        spinner.Ended += _ => ended = true;

        f.Host.Time.TimeScale = 0;
        // Four frames are 0.2 s of unscaled time: popup turns by 20 of its 100 while both scaled
        // players stand still.
        f.Host.RunFrames(4);

        Assert.Equal(20, popup.Transform.LocalAngle, 2);
        Assert.Equal(0, mob.Transform.LocalAngle, 2);
        Assert.Equal(0, spinner.Transform.LocalPosition.X, 2);

        f.Host.Time.TimeScale = 1;
        // 0.3 s at speed 2 is 0.6 s of clip time, which wraps at 0.5 to 0.1 and gives 10 × 0.1 /
        // 0.5 = 2.
        f.Host.RunFrames(6);
        Assert.Equal(2, spinner.Transform.LocalPosition.X, 2);
        // Another 2 s at double speed is eight more passes through the clip.
        f.Host.RunFrames(40);
        Assert.True(spinner.IsPlaying);
        Assert.False(ended);
    }

    [Fact]
    public void A_relative_curve_moves_about_where_the_target_stood_and_a_missing_target_is_reported()
    {
        using var f = new HostFixture(step: 0.05);
        var root = f.Scene.CreateObject("Panel");
        var rect = root.AddComponent<UiRect>();
        rect.Position = new Vector2(30, 40);
        var clip = new AnimationClip
        {
            Length = 0.2f,
            Curves =
            [
                new ClipCurve { Property = AnimatedProperty.PositionX, Relative = true, Keys = [new(0, 0), new(0.1f, -10), new(0.2f, 0)] },
                new ClipCurve { Target = "Nowhere", Property = AnimatedProperty.Alpha, Keys = [new(0, 0)] },
            ],
        };
        var player = root.AddComponent<ClipPlayer>();
        player.Play(clip);
        // 0.1 s lands on the middle key, so the rect stands at 30 - 10 = 20.
        f.Host.RunFrames(2);
        Assert.Equal(20, rect.Position.X, 3);

        f.Host.RunFrames(3);
        Assert.Equal(30, rect.Position.X, 3);
        // Play without an argument repeats the last clip. Its offsets must again count from 30, so
        // that repeated plays do not drift.
        player.Play();
        f.Host.RunFrames(2);
        Assert.Equal(20, rect.Position.X, 3);
        Assert.Equal(40, rect.Position.Y);
        // The clip was played twice, yet the missing target is logged once.
        Assert.Single(f.Log.Problems, p => p.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_enable_restarts_and_a_stopped_player_stays_put()
    {
        using var f = new HostFixture(step: 0.05);
        var player = Player(f, "Button", new AnimationClip { Length = 1, Curves = [Line(AnimatedProperty.ScaleY, 1, 10)] });
        f.Host.RunFrames(4);
        player.Stop();
        f.Host.RunFrames(4);
        Assert.Equal(2, player.Transform.LocalScale.Y, 3);

        player.SceneObject.SetActive(false);
        // Enabling restarts the clip and applies its first pose at once; no frame runs before the
        // checks.
        player.SceneObject.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Transform.LocalScale.Y, 3);
    }

    internal static ClipCurve Line(AnimatedProperty property, float length, float to) =>
        new() { Property = property, Keys = [new(0, 0), new(length, to)] };

    internal static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// The clip is set before the object joins the scene, because joining enables the player and
    /// that is what starts it; the tests that use this helper never call Play.
    /// </summary>
    private static ClipPlayer Player(HostFixture f, string name, AnimationClip clip)
    {
        var o = new SceneObject(name);
        var player = o.AddComponent<ClipPlayer>();
        player.Clip = clip;
        f.Scene.Add(o);
        return player;
    }
}
