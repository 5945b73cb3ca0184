/*
 * Requires that 200 frames of a busy scene allocate not one byte on the thread that runs them. The
 * scene has moving, turning sprites with colliders and bodies, and a canvas of labelled buttons.
 * Warm-up frames come first, so that one-time allocations fall before the count starts.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class SteadyFrameTests
{
    [Fact]
    public void ASteadyFrameWithSpritesBodiesAndUiAllocatesNothing()
    {
        using var f = new HostFixture();
        var sprite = new Sprite("dot", 0, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
        f.Scene.CreateObject("camera").AddComponent<Camera>();
        for (var i = 0; i < 200; i++)
        {
            var o = f.Scene.CreateObject("mob" + i);
            o.Layer = 8;
            // Rows of 20, by integer division: i = 25 lands in column 5, row 1, at (-1.5, 0.6).
            // Neighbours 0.3 apart overlap, as two radii make 0.4; rows 0.6 apart do not.
            o.Transform.LocalPosition = new Vector3(i % 20 * 0.3f - 3, i / 20 * 0.6f, 0);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            o.AddComponent<CircleCollider>().Radius = 0.2f;
            o.AddComponent<Body>().Velocity = new Vector2(0, -0.01f);
            o.AddComponent<Spinner>();
        }

        var ui = f.Scene.CreateObject("ui");
        ui.AddComponent<Canvas>();
        ui.AddComponent<UiRect>();
        for (var i = 0; i < 10; i++)
        {
            var b = new SceneObject("button" + i);
            b.Transform.SetParent(ui.Transform);
            var r = b.AddComponent<UiRect>();
            r.Position = new Vector2(0, i * 120 - 600);
            r.Size = new Vector2(500, 100);
            b.AddComponent<Image>().Sprite = sprite;
            b.AddComponent<Button>();
            var label = new SceneObject("label");
            label.Transform.SetParent(b.Transform);
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<Label>().Text = "Button " + i;
        }

        f.Host.RunFrames(120);
        f.Host.Input.FeedPointer(new Vector2(540, 960));
        f.Host.RunFrames(10);
        // Created before the first reading, so its own allocations are not counted. Its types
        // serve only the failure message.
        using var probe = new AllocProbe();
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, string.Join(",", probe.Types));
        Assert.Empty(f.Log.Problems);
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Changes the transform in every frame, so the measured frames are not idle ones.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalAngle += 1;
    }
}
