/*
 * Runs real frames and compares the quads in the host's draw list with commands worked out afresh
 * from each sprite's world position, lossy scale and world rotation. Make builds the sprites,
 * Apply carries out one named change to the hierarchy, and Expected computes the command a sprite
 * should have produced. In the first test the changes pile up on the same four sprites, so the
 * order of the list is part of the test. The second follows one object through the pool, drawing
 * it before, during and after its first use.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

/// <summary>
/// Drawing keeps facts about each transform's local values and each renderer's parent, and takes short cuts for
/// parents that only move: every way of changing a local value or a parent must show in the very next frame,
/// as the uncached world values (matrices and quaternion products) say.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SpritePlacementTests
{
    /// <summary>
    /// The region is not square and the pivot is off centre on both axes, so swapped axes or a
    /// wrong origin change the command.
    /// </summary>
    private static readonly Sprite Art = new("s", 3, new Rect(8, 16, 40, 20), new Vector2(0.25f, 0.75f));

    /// <summary>
    /// Order matters, as later steps rely on the state left by earlier ones: the parent's world
    /// rotation is set while the grandparent is turned, and the child rejoins the parent while that
    /// one stands at 10 degrees. The strings must match the cases in Apply exactly.
    /// </summary>
    private static readonly string[] Changes =
    [
        "none", "grand moves", "parent turns", "parent turns back", "grand flips", "grand unflips", "child rotates",
        "grand rotation set", "parent world rotation set", "grand euler reset", "parent local rotation reset",
        "child to grand", "child to root keeping its place", "parent turns a little", "child under parent keeping its place",
        "parent angle negated zero", "child position set", "child scaled", "loose to another root", "loose back",
    ];

    /// <summary>Each change is made after all those before it in the list, and each frame is checked whole.</summary>
    [Fact]
    public void Every_change_of_a_local_value_or_a_parent_shows_in_the_next_frame()
    {
        using var f = new HostFixture();
        var camera = f.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 40;
        // The last argument is the sorting order, which puts the sprites at indices 0 to 3 of the
        // quads checked below.
        var grand = Make(f, "grand", null, 0);
        var parent = Make(f, "parent", grand.Transform, 1);
        var child = Make(f, "child", parent.Transform, 2);
        var loose = Make(f, "loose", grand.Transform, 3);
        var other = f.Scene.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(5, -3, 0);
        grand.Transform.LocalPosition = new Vector3(-2, 1, 0);
        parent.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var noise = new TextNoise();
        f.World.Add(noise);
        var frame = 0;
        foreach (var change in Changes)
        {
            Apply(change, grand.Transform, parent.Transform, child.Transform);
            // Apply is not handed this transform, so its two moves are made here and Apply lets
            // their names pass.
            if (change == "loose to another root")
                loose.Transform.SetParent(other);
            else if (change == "loose back")
                loose.Transform.SetParent(grand.Transform);
            // Text commands drawn before the sprites in every other frame fill the slots that the sprites take in the
            // next, so a field left unwritten shows.
            noise.Count = frame++ % 2 == 0 ? 8 : 0;
            f.Host.RunFrame();
            // Leaving out the text commands makes the indices below the same in frames with and
            // without noise.
            var quads = f.Host.DrawList.Commands.ToArray().Where(static c => c.Kind == DrawKind.Quad).ToArray();
            Assert.Equal(4, quads.Length);
            Assert.Equal(Expected(grand, camera), quads[0]);
            Assert.Equal(Expected(parent, camera), quads[1]);
            Assert.Equal(Expected(child, camera), quads[2]);
            Assert.Equal(Expected(loose, camera), quads[3]);
            // Bit for bit: a zero's sign is the first thing a short cut could get wrong.
            Assert.Equal(Bits(Expected(child, camera).Rotation), Bits(quads[2].Rotation));
            Assert.Equal(Bits(Expected(parent, camera).Rotation), Bits(quads[1].Rotation));
        }
    }

    /// <summary>A pooled copy comes back with the template's local values, and draws as a fresh copy would.</summary>
    [Fact]
    public void A_copy_restored_from_the_pool_draws_from_its_restored_values()
    {
        using var f = new HostFixture();
        var camera = f.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 40;
        var root = new SceneObject("shot");
        root.AddComponent<SpriteRenderer>().Sprite = Art;
        var tip = new SceneObject("tip");
        tip.Transform.SetParent(root.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 1, 0);
        var tipRenderer = tip.AddComponent<SpriteRenderer>();
        tipRenderer.Sprite = Art;
        tipRenderer.SortingOrder = 1;
        var template = new Template(root);

        var copy = f.Scene.Pool.Spawn(template);
        // A frame with the template's values comes first, so whatever drawing keeps about this
        // copy is already there when the values change.
        f.Host.RunFrame();
        // Turned and scaled in use, and drawn so, then rested and handed out again unturned.
        copy.Transform.LocalAngle = 70;
        copy.Transform.LocalScale = new Vector3(2, 2, 1);
        copy.Transform.GetChild(0).LocalAngle = -20;
        f.Host.RunFrame();
        Assert.Equal(Expected(copy.GetComponent<SpriteRenderer>()!, camera), Quads(f)[0]);
        SceneObject.Destroy(copy);
        // The destroyed copy goes back to the pool during this frame. The Same check below proves
        // that it was reused; with a new object the test would show nothing about restored values.
        f.Host.RunFrame();
        var again = f.Scene.Pool.Spawn(template);
        Assert.Same(copy, again);
        f.Host.RunFrame();
        var quads = Quads(f);
        Assert.Equal(2, quads.Length);
        Assert.Equal(Expected(again.GetComponent<SpriteRenderer>()!, camera), quads[0]);
        Assert.Equal(Expected(again.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!, camera), quads[1]);
        // In use the tip stood at 70 - 20 = 50 degrees in the world, so a rotation left over from
        // then would not be zero.
        Assert.Equal(0f, quads[1].Rotation);
    }

    private static DrawCommand[] Quads(HostFixture f) => f.Host.DrawList.Commands.ToArray().Where(static c => c.Kind == DrawKind.Quad).ToArray();

    /// <summary>
    /// Colour, blend mode and flip all depend on the order: green runs 0, 0.25, 0.5, 0.75, order 1
    /// is additive and order 2 is flipped. A command built from another sprite's values therefore
    /// fails the comparison.
    /// </summary>
    private static SpriteRenderer Make(HostFixture f, string name, Transform? parent, int order)
    {
        var o = f.Scene.CreateObject(name);
        o.Transform.SetParent(parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art;
        r.SortingOrder = order;
        r.Color = new Color(0.5f, order / 4f, 1, 0.75f);
        r.Blend = order == 1 ? BlendMode.Additive : BlendMode.Alpha;
        r.FlipX = order == 2;
        return r;
    }

    private static void Apply(string change, Transform grand, Transform parent, Transform child)
    {
        switch (change)
        {
            case "none":
                break;
            case "grand moves":
                grand.LocalPosition = new Vector3(1, 2, 0);
                break;
            case "parent turns":
                parent.LocalAngle = 30;
                break;
            case "parent turns back":
                parent.LocalAngle = 0;
                break;
            case "grand flips":
                // The negative Y reaches the parent, child and loose sprites through their lossy
                // scale, so their quads must flip too, though none of their own values changed.
                grand.LocalScale = new Vector3(2, -1, 1);
                break;
            case "grand unflips":
                grand.LocalScale = Vector3.One;
                break;
            case "child rotates":
                child.Rotate(Vector3.UnitZ, 45);
                break;
            case "grand rotation set":
                grand.Rotation = Transform.FromEuler(new Vector3(0, 0, 90));
                break;
            case "parent world rotation set":
                // The grandparent is at 90 degrees here, so a world rotation of identity needs a
                // local one of -90.
                parent.Rotation = Quaternion.Identity;
                break;
            case "grand euler reset":
                // With the grandparent back at zero, the parent's local -90 degrees now shows in
                // the world, until the next change clears it.
                grand.EulerAngles = Vector3.Zero;
                break;
            case "parent local rotation reset":
                parent.LocalRotation = Quaternion.Identity;
                child.LocalRotation = Quaternion.Identity;
                break;
            case "child to grand":
                child.SetParent(grand);
                break;
            case "child to root keeping its place":
                child.SetParent(null, keepWorldPosition: true);
                break;
            case "parent turns a little":
                parent.LocalAngle = 10;
                break;
            case "child under parent keeping its place":
                // The parent is turned by 10 degrees, so the child's new local position has to be
                // worked out through a rotation, not by subtraction alone.
                child.SetParent(parent, keepWorldPosition: true);
                break;
            case "parent angle negated zero":
                // The identity by value but not bit for bit: a zero of the other sign.
                parent.LocalAngle = 0;
                parent.LocalAngle = -parent.LocalAngle;
                break;
            case "child position set":
                // The setter takes a world position. The parent stands unturned at (1.5, 1.75), so
                // the local position becomes (1.5, 2.25).
                child.Position = new Vector3(3, 4, 0);
                break;
            case "child scaled":
                child.LocalScale = new Vector3(-0.5f, 1.5f, 1);
                break;
            case "loose to another root" or "loose back":
                break;
            default:
                // A name without a case fails here instead of passing as if nothing had to change.
                throw new ArgumentException(change);
        }
    }

    /// <summary>The command from the uncached world values: the matrix product's place, the quaternion product's roll.</summary>
    private static DrawCommand Expected(SpriteRenderer r, Camera camera)
    {
        var t = r.Transform;
        var scale = t.LossyScale;
        var world = t.Position;
        var ppu = camera.PixelsPerUnit;
        // The size takes the scale without its sign; the sign goes into the flips below.
        var size = r.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var screen = camera.WorldToScreen(new Vector2(world.X, world.Y));
        var (w, h) = (size.X * ppu, size.Y * ppu);
        var src = r.Sprite!.Region;
        // Two mirrorings cancel out: the child has FlipX set, so once its X scale is -0.5 it is
        // drawn unflipped.
        var flipX = r.FlipX ^ (scale.X < 0);
        var flipY = r.FlipY ^ (scale.Y < 0);
        // A flip shows as a negative source width or height, while destination and origin stay as
        // they are. The pivot is measured from the bottom and the origin from the top, so a pivot
        // Y of 0.75 gives 0.25 of the height. The roll is negated for the draw command.
        return new DrawCommand
        {
            Kind = DrawKind.Quad,
            Blend = r.Blend,
            Texture = r.Sprite.Page,
            Source = new Rect(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height),
            Destination = new Rect(screen.X, screen.Y, w, h),
            Origin = new Vector2(r.Sprite.Pivot.X * w, (1 - r.Sprite.Pivot.Y) * h),
            Rotation = -Roll(t.Rotation),
            Color = r.Color,
        };
    }

    /// <summary>
    /// Float equality takes 0 and -0 as the same; their bits differ.
    /// </summary>
    private static uint Bits(float v) => BitConverter.SingleToUInt32Bits(v);

    /// <summary>
    /// The angle about Z in degrees. For a pure Z turn the two arguments are the sine and cosine of
    /// the angle: at 90 degrees W and Z are both about 0.707, which gives atan2(1, 0).
    /// </summary>
    private static float Roll(Quaternion q) =>
        MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)))) * (180f / MathF.PI);

    /// <summary>Text commands with every field set, below the sprites' layer.</summary>
    private sealed class TextNoise : IWorldDrawable
    {
        public int Count;

        public int SortingLayer => -10;

        public void Draw(DrawList list, Camera camera)
        {
            for (var i = 0; i < Count; i++)
            {
                ref var c = ref list.Add(DrawKind.Text);
                // Expected leaves Text at its default, so a quad that took over this slot without
                // clearing the field would differ.
                c.Text = 3;
                c.Destination = new Rect(1, 2, 3, 4);
                c.Source = new Rect(5, 6, 7, 8);
                c.Origin = Vector2.One;
                c.Rotation = 9;
                c.Texture = 7;
                c.Blend = BlendMode.Additive;
            }
        }
    }
}
