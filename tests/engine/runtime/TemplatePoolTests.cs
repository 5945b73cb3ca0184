/*
 * Checks that a scene's pool reuses destroyed copies of a template without a trace of their last
 * use. A copy comes from Pool.Spawn, is given up through SceneObject.Destroy, and goes to rest
 * when the next frame ends, so each test runs a frame before it looks for idle copies. Shot is the
 * component that can be reused and logs its callbacks to the recorder's log; ShotTemplate builds
 * the tree around it. The tests cover the reset, the cases where a copy is destroyed instead, and
 * allocation.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

[Collection(HostCollection.Name)]
public sealed class TemplatePoolTests : IDisposable
{
    private readonly HostFixture f = new();

    public TemplatePoolTests() => Recorder.Log.Clear();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_destroyed_copy_rests_and_comes_back_as_a_fresh_copy_would_with_nothing_of_its_last_use()
    {
        var template = ShotTemplate();
        var first = f.Scene.Pool.Spawn(template);
        f.Host.RunFrame();
        Assert.Equal(["shot:wake", "shot:enable", "shot:start"], Recorder.Take());

        // Dirty everything a use can touch: stored values, a nested array and record, an in-tree reference,
        // the child's place and switch, the object's layer and name, the component's switch, its own state.
        var shot = first.GetComponent<Shot>()!;
        // Becomes the component's Steps just before it is destroyed. The reset must give Steps
        // back its values without writing them into this array, which is checked further down.
        var shared = new[] { 40, 41 };
        shot.Count = 9;
        shot.Steps[0] = 7;
        shot.Note.Text = "dirty";
        shot.Notes[0].Text = "dirty too";
        shot.Part = null;
        shot.Ticks = 5;
        var tip = first.Find("Tip")!;
        tip.Transform.LocalPosition = new Vector3(3, 3, 0);
        tip.SetActive(false);
        first.Layer = 4;
        first.Name = "Renamed";
        first.Transform.LocalScale = new Vector3(2, 2, 2);
        f.Host.RunFrame();
        shot.Steps = shared;
        shot.Enabled = false;
        // This timed request is still pending when the next line gives the copy up at once, so it
        // would hit the second use if it were not dropped.
        SceneObject.Destroy(first, 0.5f);
        SceneObject.Destroy(first);
        // The entry comes from switching the component off; the destruction itself has done
        // nothing yet.
        Assert.Equal(["shot:disable"], Recorder.Take());
        f.Host.RunFrame();

        // The component was already off, so there is no second disable, and a return takes the
        // place of the destroy.
        Assert.Equal(["shot:return"], Recorder.Take());
        // To its former users a resting copy looks just like a destroyed one.
        Assert.False(first.IsAlive);
        Assert.False(shot.IsAlive);
        Assert.DoesNotContain(first, f.Scene.Roots);
        Assert.Equal(1, f.Scene.Pool.IdleCount(template));

        var second = f.Scene.Pool.Spawn(template);
        // A copy made straight from the template serves as the yardstick for the reused one. It is
        // not woken, so the log below holds a single wake and enable.
        var fresh = Instantiator.CloneDormant(template.Root);
        Assert.Same(first, second);
        Assert.Equal(1, second.Uses);
        Assert.Equal(["shot:wake", "shot:enable"], Recorder.Take());
        Assert.True(second.IsAlive && shot.IsAlive && shot.IsActiveAndEnabled);
        Assert.Contains(second, f.Scene.Roots);
        var again = second.GetComponent<Shot>()!;
        var expected = fresh.GetComponent<Shot>()!;
        Assert.Equal((expected.Count, expected.Note.Text, expected.Notes[0].Text, expected.Ticks), (again.Count, again.Note.Text, again.Notes[0].Text, again.Ticks));
        Assert.Equal(expected.Steps, again.Steps);
        // Equal values are not enough: sharing the template's array would let one copy's changes
        // reach the template.
        Assert.NotSame(template.Root.GetComponent<Shot>()!.Steps, again.Steps);
        Assert.Equal([40, 41], shared);
        // Part was set to null during the first use and must point at this copy's own Tip again.
        Assert.Same(second.Find("Tip"), again.Part!.SceneObject);
        Assert.Equal((fresh.Name, fresh.Layer, fresh.Transform.LocalScale), (second.Name, second.Layer, second.Transform.LocalScale));
        Assert.True(tip.ActiveSelf);
        Assert.Equal(fresh.Find("Tip")!.Transform.LocalPosition, tip.Transform.LocalPosition);
        // Next lies outside the copied tree, so the copy refers to the same template object.
        Assert.Same(template.Root.GetComponent<Shot>()!.Next, again.Next);

        // The timed destruction was for the first use: the second outlives it.
        f.Host.RunFrames(60);
        Assert.True(second.IsAlive);
        Assert.Equal(["shot:start"], Recorder.Take());
        // One tick per frame, counted from 0, because OnReturn cleared the ticks of the first use.
        Assert.Equal(60, again.Ticks);
        Assert.Empty(f.Log.Problems);
    }

    [Fact]
    public void Trees_that_cannot_rest_are_destroyed_as_usual_and_each_scene_keeps_its_own_copies()
    {
        // Recorder does not implement IReusable, so a tree that holds one is not pooled and its
        // copies get a real destroy.
        var plain = new Template(Recorder.Make("Plain", "plain"));
        var copy = f.Scene.Pool.Spawn(plain);
        Assert.False(f.Scene.Pool.IsPooled(plain));
        SceneObject.Destroy(copy);
        f.Host.RunFrame();
        Assert.Contains("plain:destroy", Recorder.Take());
        Assert.NotSame(copy, f.Scene.Pool.Spawn(plain));

        // A copy busy with a sequence of its own is destroyed, not put to rest.
        var template = ShotTemplate();
        var busy = f.Scene.Pool.Spawn(template);
        // Makes CanReturn false, so the pool must let this copy be destroyed and count no idle
        // one.
        busy.GetComponent<Shot>()!.Busy = true;
        SceneObject.Destroy(busy);
        f.Host.RunFrame();
        Assert.Contains("shot:destroy", Recorder.Take());
        Assert.Equal(0, f.Scene.Pool.IdleCount(template));

        var rested = f.Scene.Pool.Spawn(template);
        SceneObject.Destroy(rested);
        f.Host.RunFrame();
        var other = f.Host.Scenes.CreateEmpty("Other");
        // The rested copy waits in the first scene's pool, so the other scene has to make its own;
        // the next line shows that it was still there.
        Assert.NotSame(rested, other.Pool.Spawn(template));
        Assert.Same(rested, f.Scene.Pool.Spawn(template));
    }

    [Fact]
    public void Steady_spawning_and_destroying_of_pooled_copies_allocates_nothing()
    {
        var template = ShotTemplate();
        // The first round fills the pool and lets the lists grow; the second, which repeats the
        // same work, is the one held to zero bytes.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 100; frame++)
            {
                for (var i = 0; i < 20; i++)
                {
                    var o = f.Scene.Pool.Spawn(template);
                    o.Transform.Position = new Vector3(i, frame, 0);
                    // The copy returns when the frame ends, not here, so the 20 spawns of one
                    // frame need 20 different copies.
                    SceneObject.Destroy(o);
                }

                f.Host.RunFrame();
                // Clear keeps the list's capacity, so logging in later frames needs no new memory.
                Recorder.Log.Clear();
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1)
                Assert.Equal(0, allocated);
        }

        // 2 rounds of 100 frames with 20 spawns are 4000 spawns, served by 20 copies.
        Assert.Equal(20, f.Scene.Pool.Made);
    }

    /// <summary>
    /// Part refers to a component inside the tree and has to be redirected in a copy, while Next
    /// refers to a template outside it and stays shared. Layer, Tip's position and the field values
    /// are what a reset must bring back.
    /// </summary>
    private static Template ShotTemplate()
    {
        var root = new SceneObject("Shot") { Layer = 2 };
        var shot = root.AddComponent<Shot>();
        root.AddComponent<CircleCollider>().Radius = 0.2f;
        root.AddComponent<SpriteRenderer>();
        var tip = new SceneObject("Tip");
        tip.Transform.SetParent(root.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 1, 0);
        shot.Part = tip.AddComponent<Body>();
        shot.Next = new Template(new SceneObject("Next"));
        return new Template(root);
    }
}

/// <summary>A pooled component with stored values, nested ones, an in-tree reference and state of its own.</summary>
public sealed class Shot : Component, IReusable
{
    public int Count = 1;
    public int[] Steps = [1, 2];
    public ShotNote Note = new();
    public ShotNote[] Notes = [new()];
    public Component? Part;
    public Template? Next;

    [NotStored]
    public bool Busy;

    /// <summary>
    /// State of a single use, set back by hand in OnReturn.
    /// </summary>
    public int Ticks { get; set; }

    /// <summary>
    /// Read when a copy is given up: false has it destroyed instead of put to rest.
    /// </summary>
    bool IReusable.CanReturn => !Busy;

    /// <summary>
    /// Called in place of OnDestroy when the copy goes to rest.
    /// </summary>
    void IReusable.OnReturn()
    {
        Recorder.Log.Add("shot:return");
        Ticks = 0;
    }

    protected override void OnWake() => Recorder.Log.Add("shot:wake");

    protected override void OnEnable() => Recorder.Log.Add("shot:enable");

    protected override void OnStart() => Recorder.Log.Add("shot:start");

    protected override void OnUpdate() => Ticks++;

    protected override void OnDisable() => Recorder.Log.Add("shot:disable");

    protected override void OnDestroy() => Recorder.Log.Add("shot:destroy");
}

/// <summary>A nested stored record.</summary>
public sealed class ShotNote
{
    public string Text = "clean";
}
