/*
 * Pins down when the engine calls a component's callbacks, and in which order, from waking to
 * destruction. Most tests build trees with Recorder.Make, bring them into a scene of the host, run
 * frames and compare the text that Recorder.Take returns. Because Take empties the log, each
 * comparison covers what happened since the previous one, and a bare Take call discards the
 * setup's entries. The remaining tests look at component lookups and at timed destruction through
 * the objects themselves.
 */
namespace Tessaron.Engine.Tests;

/// <summary>
/// The recorder log is static, and xUnit does not run tests of one collection in parallel, so
/// classes sharing this collection cannot mix their entries.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LifeCycleTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions());

    /// <summary>
    /// xUnit makes a new instance for each test, so this drops what an earlier test left in the
    /// static log.
    /// </summary>
    public LifeCycleTests() => Recorder.Log.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instantiation_wakes_and_enables_active_objects_after_fields_and_references_are_in_place()
    {
        var root = Recorder.Make("Root", "root");
        var child = Recorder.Make("Child", "child", root);
        var sleeper = Recorder.Make("Sleeper", "sleeper", root);
        // Switched off before the template is made, so the copy starts with an inactive Sleeper
        // and its callbacks wait.
        sleeper.SetActive(false);
        var recorder = root.GetComponent<Recorder>()!;
        recorder.Partner = child;
        recorder.Value = 5;
        var template = new Template(root);
        host.Scenes.CreateEmpty("Test");
        // Building the tree and the template has run no callback so far; the entries below come
        // from the copy.
        Assert.Empty(Recorder.Take());

        var copy = template.Instantiate();

        // The root is woken and enabled before its child is woken. "in copy" means that Partner
        // already points at the copied child during OnWake, and 5 that the field value was there
        // too.
        Assert.Equal(["root:wake", "root:partner in copy value 5", "root:enable", "child:wake", "child:enable"], Recorder.Take());
        Assert.NotSame(child, copy.GetComponent<Recorder>()!.Partner);
        // The first switching on brings the wake that was held back, followed by the enable.
        copy.Find("Sleeper")!.SetActive(true);
        Assert.Equal(["sleeper:wake", "sleeper:enable"], Recorder.Take());
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_objects_made_during_an_update()
    {
        var spawned = new Template(Recorder.Make("Spawned", "spawned"));
        var spawner = Recorder.Make("Spawner", "spawner");
        spawner.GetComponent<Recorder>()!.Spawn = spawned;
        host.Scenes.CreateEmpty("Test").Add(spawner);
        Assert.Equal(["spawner:wake", "spawner:enable"], Recorder.Take());

        host.RunFrame();
        // The object made inside the update is woken and enabled at once, but gets no start or
        // update in this frame.
        Assert.Equal(["spawner:start", "spawner:update", "spawned:wake", "spawned:enable"], Recorder.Take());
        host.RunFrame();
        // The start comes before the whole update pass, even ahead of the older spawner's update.
        // The spawner cleared its Spawn field, so no second copy appears.
        Assert.Equal(["spawned:start", "spawner:update", "spawned:update"], Recorder.Take());
    }

    // An object remembers its last answer; every change of its components must show in the next one.
    [Fact]
    public void A_component_lookup_follows_each_change_of_the_objects_components()
    {
        var parent = host.Scenes.CreateEmpty("Test").CreateObject("Parent");
        var o = parent.Scene!.CreateObject("Child");
        o.Transform.SetParent(parent.Transform);
        // This asks for a type the object does not have yet, so the empty answer must also give
        // way once the component is added.
        Assert.Null(o.GetComponent<Recorder>());
        var own = o.AddComponent<Recorder>();
        Assert.Same(own, o.GetComponent<Recorder>());
        var above = parent.AddComponent<Recorder>();
        Assert.Same(own, o.GetComponentInParent<Recorder>());
        Assert.Same(own, o.GetComponent<Component>());

        SceneObject.Destroy(own);
        // A component marked for destruction drops out of lookups at once, before the frame ends,
        // and the search goes on to the parent.
        Assert.Same(above, o.GetComponentInParent<Recorder>());
        Assert.Null(o.GetComponent<Recorder>());
        host.RunFrame();
        Assert.Null(o.GetComponent<Recorder>());
        var again = o.AddComponent<Recorder>();
        Assert.Same(again, o.GetComponent<Recorder>());
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_as_disable_then_destroy()
    {
        var target = Recorder.Make("Target", "target");
        Recorder.Make("Child", "child", target);
        host.Scenes.CreateEmpty("Test").Add(target);
        host.RunFrame();
        var component = target.GetComponent<Recorder>()!;
        Recorder.Take();

        SceneObject.Destroy(target);
        // Destroy just marks the object; it stays alive until the end of the next frame run.
        Assert.True(target.IsAlive && target.IsDestroying);

        host.RunFrame();
        // The marked tree still gets its update in this frame. Then children go before parents,
        // and the whole tree is disabled before any of it is destroyed.
        Assert.Equal(["target:update", "child:update", "child:disable", "target:disable", "child:destroy", "target:destroy"], Recorder.Take());
        Assert.False(target.IsAlive);
        Assert.False(component.IsAlive);
        Assert.Empty(host.Scenes.Active!.Roots);
        host.RunFrame();
        Assert.Empty(Recorder.Take());
    }

    [Fact]
    public void Destructions_asked_for_later_each_take_effect_at_their_own_time_whatever_the_order_asked()
    {
        // With frames of 0.1 seconds the delays fall between frame times: 0.05 is due in frame 0,
        // 0.15 in frame 1, 0.25 in frame 2 and 0.45 in frame 4.
        using var timed = new EngineHost(new EngineOptions { Clock = new ManualClock(0.1) });
        var scene = timed.Scenes.CreateEmpty("Test");
        var late = scene.CreateObject("late");
        var soon = scene.CreateObject("soon");
        var middle = scene.CreateObject("middle");
        var twice = scene.CreateObject("twice");
        timed.RunFrame();
        SceneObject.Destroy(late, 0.45f);
        SceneObject.Destroy(soon, 0.05f);
        SceneObject.Destroy(middle, 0.25f);
        SceneObject.Destroy(twice, 0.15f);
        // The earlier of the two requests decides, so this object goes in frame 1; the later one
        // must do no harm when its time comes.
        SceneObject.Destroy(twice, 0.35f);

        var gone = new List<string>();
        var seen = new HashSet<SceneObject>();
        for (var frame = 0; frame < 6; frame++)
        {
            timed.RunFrame();
            foreach (var o in new[] { late, soon, middle, twice })
            {
                // Add returns false for an object already seen, so a dead object is noted just in
                // the first frame it is found dead.
                if (!o.IsAlive && seen.Add(o))
                    gone.Add($"{o.Name}@{frame}");
            }
        }

        Assert.Equal(["soon@0", "twice@1", "middle@2", "late@4"], gone);
    }

    [Fact]
    public void A_scene_switch_destroys_the_old_scene_completely_before_the_new_one_wakes()
    {
        host.Assets.Register("Scenes/A", Scene(Recorder.Make("A", "a"), Recorder.Make("A2", "a2")));
        host.Assets.Register("Scenes/B", Scene(Recorder.Make("B", "b")));
        var a = host.Scenes.LoadNow("A");
        // Copied now, because the scene's own list will not hold these objects after the switch.
        var oldRoots = a.Roots.ToArray();
        host.RunFrame();
        Recorder.Take();

        var loading = host.Scenes.LoadAsync("B");
        host.RunFrame();

        // The old roots go in reverse order, last one first, and get no further update. The new
        // scene wakes, starts and updates within the same frame.
        Assert.Equal(["a2:disable", "a:disable", "a2:destroy", "a:destroy", "b:wake", "b:enable", "b:start", "b:update"], Recorder.Take());
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.All(oldRoots, r => Assert.False(r.IsAlive));
        Assert.False(a.IsLoaded);
        Assert.Equal(["B"], host.Scenes.Loaded.Select(s => s.Name));
    }

    private static SceneAsset Scene(params SceneObject[] roots)
    {
        var asset = new SceneAsset();
        asset.Roots.AddRange(roots);
        return asset;
    }
}
