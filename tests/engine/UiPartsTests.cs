/*
 * Checks that what the UI draws, lays out and hits stays in step with the scene as its components
 * and objects change. The tests build a small tree with Canvas and Child inside a HostFixture of
 * their own, run frames, and then read the draw list, the rectangles or the pointer target. The
 * random test takes its expected commands from Walk, a plain recursive reading of the same tree,
 * while the others compare with fixed figures. Changes are made between frames and judged after
 * RunFrame, except for ShowLate, which makes its change from inside a frame.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

/// <summary>The UI keeps each object's parts between frames: what it draws and routes must follow every change.</summary>
public sealed class UiPartsTests
{
    /// <summary>
    /// The root is created by the scene itself, so whatever is later parented beneath it belongs to
    /// the running scene too.
    /// </summary>
    private static SceneObject Canvas(HostFixture f)
    {
        var root = f.Scene.CreateObject("canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<UiRect>();
        return root;
    }

    /// <summary>
    /// The object is made outside the scene and joins it through SetParent. Its UiRect is
    /// stretched, so a test that needs a fixed size has to set the anchors and Size afterwards.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>
    /// Graphics, masks, groups and rectangles added, destroyed and switched, objects hidden, shown and moved,
    /// from frame to frame: each frame draws what a fresh walk of the components finds, in the same order; a
    /// component destroyed in a frame still draws in it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DrawingFollowsEveryChangeOfComponentsAndObjects(int seed)
    {
        // The seed fixes the tree and the whole run of changes, so a failing case can be repeated
        // exactly.
        using var f = new HostFixture();
        var random = new Random(seed);
        var root = Canvas(f);
        var objects = new List<SceneObject>();
        var id = 0;
        // The first object hangs from the root and each later one from a random earlier object,
        // which gives a connected tree of mixed depth.
        for (var i = 0; i < 14; i++)
            objects.Add(Child(i == 0 ? root : objects[random.Next(objects.Count)], "o" + i));
        for (var frame = 0; frame < 150; frame++)
        {
            // Between 0 and 5 changes are made before a frame. A frame with none checks that kept
            // parts are still right when nothing has moved.
            for (var k = random.Next(6); k > 0; k--)
            {
                var o = objects[random.Next(objects.Count)];
                // The draw gives 0 to 8, but default receives more than 8: when Pick finds no live
                // graphic, the guard on case 2 or 3 fails and the step becomes a move to another
                // parent.
                switch (random.Next(9))
                {
                    case 0:
                        // Every new graphic gets its own red, so the comparison can tell which one
                        // was drawn. At most 150 × 5 = 750 are made, so the value stays below 1,
                        // and a whole number over 1024 is held exactly by a float.
                        o.AddComponent<Image>().Color = new Color(++id / 1024f, 0, 0);
                        break;
                    case 1:
                        var label = o.AddComponent<Label>();
                        label.Text = "x";
                        label.Color = new Color(++id / 1024f, 0, 0);
                        break;
                    case 2 when Pick<Graphic>(o, random) is { } g:
                        SceneObject.Destroy(g);
                        break;
                    case 3 when Pick<Graphic>(o, random) is { } g:
                        g.Enabled = !g.Enabled;
                        break;
                    case 4:
                        // This flips the object's own flag, so an object may be switched while an
                        // ancestor is hidden. Walk handles that by stopping at the hidden
                        // ancestor.
                        o.SetActive(!o.ActiveSelf);
                        break;
                    case 5:
                        Toggle<RectMask>(o);
                        break;
                    case 6:
                        // Toggle returns null when it has removed a group, so alpha is set on a
                        // new one only. Groups nested twice give 0.5 × 0.5 = 0.25, which is exact
                        // in a float, so the comparison needs no tolerance.
                        if (Toggle<CanvasGroup>(o) is { } group)
                            group.Alpha = 0.5f;
                        break;
                    case 7:
                        // Taking the rectangle away drops the object and everything below it from
                        // the expected drawing, as Walk stops there; a later toggle must bring
                        // them all back.
                        Toggle<UiRect>(o)?.Stretch();
                        break;
                    default:
                        var parent = random.Next(4) == 0 ? root : objects[random.Next(objects.Count)];
                        // Parenting an object beneath one of its own descendants would close a
                        // loop in the tree, so such a move is skipped.
                        if (!parent.Transform.IsChildOf(o.Transform))
                            o.Transform.SetParent(parent.Transform);
                        break;
                }
            }

            // The expectation must be gathered before the frame runs. Components destroyed just
            // above still draw in this frame, and reading the tree afterwards could miss them.
            var expected = new List<(DrawKind, float, float)>();
            Walk(root, 1, expected);
            f.Host.RunFrame();
            // Kind, red and alpha are compared in order, clip commands included. A graphic drawn
            // twice, left out or out of turn therefore fails, as does an unbalanced clip.
            var drawn = f.Host.DrawList.Commands.ToArray().Select(static c => (c.Kind, c.Color.R, c.Color.A)).ToList();
            Assert.Equal(expected, drawn);
        }

        Assert.Empty(f.Log.Problems);
    }

    /// <summary>
    /// The object becomes active in the late update, after the frame has begun, yet the same frame
    /// has to give it a rectangle and a fill.
    /// </summary>
    [Fact]
    public void AnObjectShownLateInTheFrameIsLaidOutAndDrawnInThatFrame()
    {
        using var f = new HostFixture();
        var root = Canvas(f);
        var hidden = Child(root, "hidden");
        var rect = hidden.GetComponent<UiRect>()!;
        rect.Stretch(100);
        hidden.AddComponent<Image>().Color = new Color(0.25f, 0, 0);
        hidden.SetActive(false);
        // Frames run while the object is hidden, so the UI has already settled on a state without
        // it before it is shown.
        f.Host.RunFrames(2);
        Assert.DoesNotContain(f.Host.DrawList.Commands.ToArray(), static c => c.Kind == DrawKind.Fill);

        root.AddComponent<ShowLate>().Target = hidden;
        f.Host.RunFrame();
        var fill = Assert.Single(f.Host.DrawList.Commands.ToArray(), static c => c.Kind == DrawKind.Fill);
        Assert.Equal(rect.ScreenRect, fill.Destination);
        // Without this the equality above could hold between two empty rectangles.
        Assert.True(rect.ScreenRect.Width > 0);
        f.Host.RunFrame();
        Assert.Same(hidden.GetComponent<Image>(), f.Ui.TargetAt(rect.ScreenRect.Center));
    }

    /// <summary>
    /// A canvas inside another (a tooltip over its control) is placed where its anchors put it within its parent,
    /// as the same element without a canvas is, and draws over everything of the canvas it sits in.
    /// </summary>
    [Fact]
    public void ACanvasInsideAnotherKeepsItsPlaceAndDrawsInItsOwnOrder()
    {
        using var f = new HostFixture();
        var root = Canvas(f);
        var control = Child(root, "control");
        control.GetComponent<UiRect>()!.Stretch(300);
        // Both tips get identical anchors, pivot, size and offset, and differ only in colour until
        // one is given a canvas. Equal minimum and maximum anchors tie a tip to one point of the
        // control, so Size alone decides its extent.
        UiRect Tip(string name, float red)
        {
            var tip = new SceneObject(name);
            tip.Transform.SetParent(control.Transform);
            var r = tip.AddComponent<UiRect>();
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.Size, r.Position) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(200, 80), new Vector2(0, -8));
            tip.AddComponent<Image>().Color = new Color(red, 0, 0);
            return r;
        }

        var plain = Tip("plain", 0.25f);
        var own = Tip("own", 0.5f);
        own.SceneObject.AddComponent<Canvas>().SortOrder = 5;
        // Drawn after the control, so over both tips unless a tip has its own, higher, canvas.
        Child(root, "cover").AddComponent<Image>().Color = new Color(0.75f, 0, 0);
        f.Host.RunFrame();

        Assert.Equal(plain.ScreenRect, own.ScreenRect);
        // Equality alone would also pass if both rectangles were wrong in the same way; the bounds
        // rule out an empty one and one as wide as 300.
        Assert.True(own.ScreenRect.Width is > 0 and < 300, $"the tip spans {own.ScreenRect}");
        var order = f.Host.DrawList.Commands.ToArray().Where(static c => c.Kind == DrawKind.Fill).Select(static c => c.Color.R).ToArray();
        // In plain tree order the reds would be 0.25, 0.5, 0.75. The canvas with sort order 5
        // moves its tip behind none of the others, so 0.5 comes last, after the cover.
        Assert.Equal([0.25f, 0.75f, 0.5f], order);
    }

    [Fact]
    public void GroupsAndLayoutExclusionsAddedLaterTakeEffect()
    {
        using var f = new HostFixture();
        var root = Canvas(f);
        var panel = Child(root, "panel");
        var button = Child(panel, "button").AddComponent<Button>();
        var stack = Child(root, "stack");
        var layout = stack.AddComponent<LayoutGroup>();
        layout.Spacing = 10;
        var first = Child(stack, "first").GetComponent<UiRect>()!;
        var second = Child(stack, "second").GetComponent<UiRect>()!;
        first.Size = second.Size = new Vector2(100, 50);
        f.Host.RunFrame();
        Assert.True(button.IsInteractable);
        // The second element starts after the first one's height of 50 and the spacing of 10,
        // which makes 60.
        Assert.Equal(60f, second.Position.Y);

        // The group goes on the button's parent after a frame has already run, so the button must
        // pick up an ancestor's change. With the first element ignored, the second moves from 60
        // to 0.
        var group = panel.AddComponent<CanvasGroup>();
        group.Interactable = false;
        first.SceneObject.AddComponent<LayoutIgnore>();
        f.Host.RunFrame();
        Assert.False(button.IsInteractable);
        Assert.Equal(0f, second.Position.Y);

        SceneObject.Destroy(group);
        f.Host.RunFrame();
        Assert.True(button.IsInteractable);
    }

    [Fact]
    public void ALabelDrawsTheLinesOfItsLatestLayout()
    {
        using var f = new HostFixture();
        var o = Child(Canvas(f), "label");
        var rect = o.GetComponent<UiRect>()!;
        // Equal anchors make Size the real extent. A width of 130 holds one of these words per
        // line, which is why splitting the text at its spaces gives the expected lines.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(130, 400);
        var label = o.AddComponent<Label>();
        // The texts take 3, 1, 2 and 1 lines, so the count both shrinks and grows, and a line left
        // over from the previous text would show up.
        foreach (var text in new[] { "one two three", "four", "five six", "seven" })
        {
            label.Text = text;
            f.Host.RunFrame();
            var list = f.Host.DrawList;
            var drawn = list.Commands.ToArray().Select(c => list.TextOf(c).Value).ToArray();
            Assert.Equal(text.Split(' '), drawn);
            Assert.Equal(drawn, label.Lines);
        }
    }

    /// <summary>
    /// A graphic further off the screen or out of its mask than its own size draws nothing, nor can be hit; one
    /// nearer is drawn, as a label's text may spill out of its rectangle into sight.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f, false)]
    [InlineData(0f, 2000f, false)]
    [InlineData(-150f, 0f, true)]
    [InlineData(-40f, 0f, true)]
    [InlineData(0f, 0f, true)]
    public void Graphics_further_out_of_sight_than_their_size_are_passed_over(float x, float y, bool drawn)
    {
        using var f = new HostFixture();
        var canvas = Canvas(f);
        var screen = f.Host.ScreenSize;
        // The same pair of graphics is tried against the screen edge and against a mask. The mask
        // covers half the screen, starting a quarter of the way in, so its edges differ from the
        // screen's.
        foreach (var (name, masked) in new[] { ("free", false), ("masked", true) })
        {
            var holder = Child(canvas, name);
            if (masked)
            {
                var clip = holder.GetComponent<UiRect>()!;
                clip.AnchorMin = clip.AnchorMax = Vector2.Zero;
                clip.Pivot = Vector2.Zero;
                clip.Size = screen / 2;
                clip.Position = screen / 4;
                holder.AddComponent<RectMask>();
            }

            var o = Child(holder, name + " image");
            var rect = o.GetComponent<UiRect>()!;
            // With anchors and pivot at zero, Position is the offset from the holder's corner. For
            // a width of 100, x = -300 leaves a gap of 200 and is passed over, while x = -150
            // leaves a gap of 50 and is still drawn.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.Size = new Vector2(100, 50);
            rect.Position = new Vector2(x, y);
            o.AddComponent<Image>().PointerTarget = true;
            var text = Child(holder, name + " label");
            var textRect = text.GetComponent<UiRect>()!;
            textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = Vector2.Zero;
            textRect.Size = new Vector2(100, 50);
            textRect.Position = new Vector2(x, y);
            text.AddComponent<Label>().Text = "12";
        }

        f.Host.RunFrame();
        f.Host.RunFrame();
        var list = f.Host.DrawList;
        var commands = list.Commands.ToArray();
        // Two means one from the free holder and one from the masked one. Counting by kind leaves
        // out the mask's own clip commands.
        Assert.Equal(drawn ? 2 : 0, commands.Count(static c => c.Kind == DrawKind.Fill));
        Assert.Equal(drawn ? 2 : 0, commands.Count(static c => c.Kind == DrawKind.Text));
    }

    /// <summary>
    /// A destroyed component can still be listed until it is removed, so those are filtered out;
    /// otherwise a step could destroy or switch one that is already going. Null tells the caller
    /// that there is nothing to pick.
    /// </summary>
    private static T? Pick<T>(SceneObject o, Random random)
        where T : Component
    {
        var all = o.Components.OfType<T>().Where(static c => !c.IsDestroying).ToList();
        return all.Count == 0 ? null : all[random.Next(all.Count)];
    }

    // Destroys the object's live one, or adds one when it has none.
    private static T? Toggle<T>(SceneObject o)
        where T : Component, new()
    {
        if (o.GetComponent<T>() is { } existing)
        {
            SceneObject.Destroy(existing);
            return null;
        }

        return o.AddComponent<T>();
    }

    // What the UI draws, found afresh from the components: fills for images, text for labels, clips for masks.
    private static void Walk(SceneObject o, float alpha, List<(DrawKind, float, float)> drawn)
    {
        // Stopping here leaves out the whole subtree, not just this object's graphics.
        if (!o.ActiveSelf || o.GetComponent<UiRect>() is null)
            return;
        // Alpha is passed by value, so the product reaches this object and its descendants but not
        // its siblings. A disabled group changes nothing.
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            alpha *= group.Alpha;
        foreach (var c in o.Components)
        {
            if (c is Graphic { IsActiveAndEnabled: true } g)
                drawn.Add((g is Label ? DrawKind.Text : DrawKind.Fill, g.Color.R, alpha));
        }

        // The clip opens after the object's own graphics, so a mask cuts its children and not
        // itself. A mask without children still yields a push and a pop.
        var masked = o.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (masked)
            drawn.Add((DrawKind.PushClip, 1, 1));
        foreach (var child in o.Transform.Children)
        {
            // A nested canvas draws in its own order, so it is no part of this walk.
            if (child.SceneObject.GetComponent<Canvas>() is null)
                Walk(child.SceneObject, alpha, drawn);
        }

        if (masked)
            drawn.Add((DrawKind.PopClip, 1, 1));
    }

    private sealed class ShowLate : Component
    {
        public SceneObject? Target;

        /// <summary>
        /// It runs on every late update, and repeating the call on an object already active leaves
        /// it active. Target may still be null, as it is set after the component is added.
        /// </summary>
        protected override void OnLateUpdate() => Target?.SetActive(true);
    }
}
