using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class PhysicsGridTests
{
    // The largest scene has more colliders than the grid has buckets at first, so the grid must grow.
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(3, 3000)]
    public void QueriesAgreeWithBruteForceOnRandomScenes(int seed, int count)
    {
        using var f = new HostFixture();
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var o = f.Scene.CreateObject("c" + i);
            o.Layer = random.Next(3) == 0 ? 8 : 0;
            o.Transform.LocalPosition = new Vector3((float)(random.NextDouble() * 40 - 20), (float)(random.NextDouble() * 40 - 20), 0);
            if (random.Next(2) == 0)
                o.AddComponent<CircleCollider>().Radius = (float)(random.NextDouble() * 1.5 + 0.05);
            else
                o.AddComponent<BoxCollider>().Size = new Vector2((float)(random.NextDouble() * 3 + 0.1), (float)(random.NextDouble() * 3 + 0.1));
            colliders.Add(o.GetComponent<Collider>()!);
        }

        // One huge box that no cell could hold.
        var zone = f.Scene.CreateObject("zone").AddComponent<BoxCollider>();
        zone.Size = new Vector2(100, 3);
        colliders.Add(zone);
        f.Physics.SyncTransforms();
        var results = new List<Collider>();
        var hits = new List<RaycastHit>();
        for (var q = 0; q < 200; q++)
        {
            var center = new Vector2((float)(random.NextDouble() * 44 - 22), (float)(random.NextDouble() * 44 - 22));
            var radius = (float)(random.NextDouble() * 4);
            var mask = q % 2 == 0 ? -1 : 1 << 8;
            f.Physics.OverlapCircle(center, radius, mask, results);
            var expected = colliders.Where(c => (mask & (1 << c.Layer)) != 0 && c.OverlapsCircle(center, radius)).ToHashSet();
            Assert.Equal(expected, results.ToHashSet());

            var dir = Vector2.Normalize(new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)));
            f.Physics.RaycastAll(center, dir, 30, mask, hits);
            var expectedHits = colliders.Where(c => (mask & (1 << c.Layer)) != 0 && c.Raycast(center, dir, 30) >= 0).ToHashSet();
            Assert.Equal(expectedHits, hits.Select(h => h.Collider).ToHashSet());
            Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        }
    }

    [Theory]
    [InlineData(1.0 / 60, 40f)]
    [InlineData(1.0 / 10, 80f)]
    public void AFastShotNeverTunnelsThroughAMob(double frame, float speed)
    {
        using var f = new HostFixture(step: frame);
        var mob = f.Scene.CreateObject("mob");
        mob.Layer = 8;
        mob.Transform.LocalPosition = new Vector3(0, 5, 0);
        mob.AddComponent<CircleCollider>().Radius = 0.2f;
        var shot = f.Scene.CreateObject("shot");
        shot.AddComponent<CircleCollider>().Radius = 0.05f;
        var body = shot.AddComponent<Body>();
        var probe = shot.AddComponent<ContactProbe>();
        body.Velocity = new Vector2(0, speed);
        f.Host.Time.TimeScale = 2;
        f.Host.RunFrames(30);
        Assert.True(probe.Entered.Any(c => c.SceneObject == mob), $"shot at {shot.Transform.Position}, steps {f.Host.Time.FrameCount}");
    }

    [Fact]
    public void ContactsEnterOnceAndExitWhenApart()
    {
        using var f = new HostFixture();
        var wall = f.Scene.CreateObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        var mover = f.Scene.CreateObject("mover");
        mover.Transform.LocalPosition = new Vector3(0, 3, 0);
        mover.AddComponent<CircleCollider>().Radius = 0.25f;
        mover.AddComponent<Body>();
        var probe = mover.AddComponent<ContactProbe>();
        f.Host.RunFrames(3);
        mover.Transform.LocalPosition = Vector3.Zero;
        f.Host.RunFrames(5);
        mover.Transform.LocalPosition = new Vector3(0, 3, 0);
        f.Host.RunFrames(5);
        Assert.Single(probe.Entered);
        Assert.Single(probe.Exited);
    }

    // The listeners of each object are kept between contacts: one added later hears the next contact, one
    // destroyed hears no more, and the object without any is passed over.
    [Fact]
    public void Contacts_reach_the_listeners_each_object_has_at_the_time()
    {
        using var f = new HostFixture();
        var wall = f.Scene.CreateObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        var mover = f.Scene.CreateObject("mover");
        mover.AddComponent<CircleCollider>().Radius = 0.25f;
        mover.AddComponent<Body>();
        var first = mover.AddComponent<ContactProbe>();
        void Touch()
        {
            mover.Transform.LocalPosition = new Vector3(0, 3, 0);
            f.Host.RunFrames(4);
            mover.Transform.LocalPosition = Vector3.Zero;
            f.Host.RunFrames(4);
        }

        Touch();
        var second = mover.AddComponent<ContactProbe>();
        var onWall = wall.AddComponent<ContactProbe>();
        Touch();
        // Gone at the end of the next frame, before the parting is seen (the sweep from the wall still meets it).
        SceneObject.Destroy(first);
        Touch();
        Touch();

        var probes = new[] { first, second, onWall };
        Assert.Equal([2, 3, 3], probes.Select(static p => p.Entered.Count));
        Assert.Equal([1, 3, 3], probes.Select(static p => p.Exited.Count));
        Assert.All(onWall.Entered, c => Assert.Same(mover, c.SceneObject));
    }

    [Fact]
    public void A_collider_that_takes_a_destroyed_ones_slot_is_a_new_contact()
    {
        using var f = new HostFixture();
        var mover = f.Scene.CreateObject("mover");
        mover.AddComponent<CircleCollider>().Radius = 0.25f;
        mover.AddComponent<Body>();
        var probe = mover.AddComponent<ContactProbe>();
        var first = f.Scene.CreateObject("first");
        first.AddComponent<BoxCollider>();
        f.Host.RunFrames(2);
        SceneObject.Destroy(first);
        f.Host.RunFrame();
        var second = f.Scene.CreateObject("second");
        second.AddComponent<BoxCollider>();
        f.Host.RunFrames(2);
        Assert.Equal(["first", "second"], probe.Entered.Select(static c => c.SceneObject.Name));
        Assert.Empty(probe.Exited);
    }

    // Circles of many sizes (the largest cover several cells) and fast bodies, on a compact field and on one whose
    // far outlier makes the grid hash its cells: every enter and exit, in order, as a brute force finds them.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Contacts_agree_with_brute_force_in_order(int seed, bool scattered)
    {
        using var f = new HostFixture();
        var random = new Random(seed);
        var log = new List<string>();
        var all = new List<CircleCollider>();
        var bodies = new List<Body>();
        for (var i = 0; i < 340; i++)
        {
            var o = f.Scene.CreateObject("c" + i);
            o.Transform.LocalPosition = new Vector3((float)(random.NextDouble() * 20), (float)(random.NextDouble() * 20), 0);
            var c = o.AddComponent<CircleCollider>();
            all.Add(c);
            if (i % 8 == 0)
            {
                c.Radius = (float)(random.NextDouble() * 0.25 + 0.05);
                bodies.Add(o.AddComponent<Body>());
                o.AddComponent<ContactProbe>().Lines = log;
            }
            else
            {
                c.Radius = (float)(random.NextDouble() < 0.1 ? random.NextDouble() * 1.5 + 0.5 : random.NextDouble() * 0.4 + 0.05);
            }
        }

        if (scattered)
            f.Scene.CreateObject("far").AddComponent<CircleCollider>().Transform.LocalPosition = new Vector3(5000, -5000, 0);
        // Still at first, so the contacts that the steps so far found are those of the places as they stand.
        f.Host.RunFrames(3);
        var before = all.Select(static c => c.Center).ToList();
        var touching = Touching(before, before);
        foreach (var body in bodies)
            body.Velocity = new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * 80;
        log.Clear();
        var steps = f.Scene.CreateObject("steps").AddComponent<StepRecorder>();
        steps.All = all;
        steps.Log = log;
        f.Host.RunFrames(30);
        var entered = 0;
        for (var k = 0; k < steps.Places.Count; k++)
        {
            var now = steps.Places[k];
            var next = Touching(before, now);
            var expected = new List<string>();
            foreach (var (a, b) in next.Except(touching))
                expected.AddRange(Lines("enter", a, b));
            foreach (var (a, b) in touching.Except(next))
                expected.AddRange(Lines("exit", Math.Min(a, b), Math.Max(a, b)));
            var end = k + 1 < steps.Marks.Count ? steps.Marks[k + 1] : log.Count;
            Assert.Equal(expected, log[steps.Marks[k]..end]);
            entered += next.Except(touching).Count();
            touching = next;
            before = now;
        }

        Assert.True(entered > 100, $"only {entered} contacts began");
        Assert.Empty(f.Log.Problems);

        List<(int A, int B)> Touching(List<Vector2> from, List<Vector2> to)
        {
            var pairs = new List<(int A, int B)>();
            for (var a = 0; a < all.Count; a++)
            {
                if (all[a].AttachedBody is null)
                    continue;
                for (var b = 0; b < all.Count; b++)
                {
                    if (a == b || (all[b].AttachedBody is not null && b < a))
                        continue;
                    var r = all[a].WorldRadius + all[b].WorldRadius;
                    if (Geometry.SegmentDistanceSquared(from[a], to[a], to[b]) <= r * r)
                        pairs.Add((a, b));
                }
            }

            return pairs;
        }

        // Each side's components hear of it, the first named first; only the bodies log.
        IEnumerable<string> Lines(string what, int a, int b)
        {
            if (all[a].AttachedBody is not null)
                yield return $"{what} c{a} c{b}";
            if (all[b].AttachedBody is not null)
                yield return $"{what} c{b} c{a}";
        }
    }

    [Fact]
    public void A_body_that_comes_later_raises_contacts()
    {
        using var f = new HostFixture();
        f.Scene.CreateObject("wall").AddComponent<BoxCollider>();
        var mover = f.Scene.CreateObject("mover");
        mover.AddComponent<CircleCollider>().Radius = 0.25f;
        var probe = mover.AddComponent<ContactProbe>();
        f.Host.RunFrames(3);
        Assert.Empty(probe.Entered);
        mover.AddComponent<Body>();
        f.Host.RunFrames(2);
        Assert.Equal(["wall"], probe.Entered.Select(static c => c.SceneObject.Name));
    }

    // A callback frees a slot and another collider takes it within the same step: what the step read of the first
    // must not stand for the second.
    [Fact]
    public void A_slot_refilled_by_a_callback_is_tested_as_its_new_collider()
    {
        using var f = new HostFixture();
        // The first body meets the one that goes, then the second body stands where that one was read to be.
        var swap = Circle(f, "first", Vector2.Zero, body: true).AddComponent<SwapOnContact>();
        var gone = Circle(f, "gone", Vector2.Zero, body: false);
        var probe = Circle(f, "second", new Vector2(0, 0.3f), body: true).AddComponent<ContactProbe>();
        var newcomer = Circle(f, "newcomer", new Vector2(50, 50), body: false);
        newcomer.SetActive(false);
        (swap.Off, swap.On) = (gone, newcomer);
        f.Host.RunFrames(3);
        Assert.Equal(["first"], probe.Entered.Select(static c => c.SceneObject.Name));
        Assert.Empty(f.Log.Problems);
    }

    // The body's first contact runs a query of its own elsewhere, which gathers other colliders, and takes out a
    // collider the body was still to meet: the body goes on with its own candidates, less the one taken out.
    [Fact]
    public void A_callback_that_queries_and_takes_out_a_candidate_leaves_the_rest_of_the_sweep_as_gathered()
    {
        using var f = new HostFixture();
        var probe = Circle(f, "body", Vector2.Zero, body: true).AddComponent<ContactProbe>();
        var first = Circle(f, "first", new Vector2(0.1f, 0), body: false).AddComponent<QueryOnContact>();
        var taken = Circle(f, "taken", new Vector2(-0.1f, 0), body: false);
        Circle(f, "last", new Vector2(0, 0.1f), body: false);
        for (var i = 0; i < 6; i++)
            Circle(f, "far" + i, new Vector2(40 + (0.1f * i), 40), body: false);
        first.Off = taken;
        // Up to the step that met the first: a candidate lost there would only be met in a later step.
        for (var frame = 0; frame < 10 && probe.Entered.Count == 0; frame++)
            f.Host.RunFrame();
        Assert.Equal(6, first.Found);
        Assert.Equal(["first", "last"], probe.Entered.Select(static c => c.SceneObject.Name));
        Assert.Empty(f.Log.Problems);
    }

    private static SceneObject Circle(HostFixture f, string name, Vector2 at, bool body)
    {
        var o = f.Scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent<CircleCollider>().Radius = 0.25f;
        if (body)
            o.AddComponent<Body>();
        return o;
    }

    // Made after the bodies, so it runs after they moved: it sees each step's places, and where its log begins.
    private sealed class StepRecorder : Component
    {
        public List<CircleCollider> All = [];
        public List<string> Log = [];

        public List<List<Vector2>> Places { get; } = [];

        public List<int> Marks { get; } = [];

        protected override void OnFixedUpdate()
        {
            Marks.Add(Log.Count);
            Places.Add(All.Select(static c => c.Center).ToList());
        }
    }

    private sealed class SwapOnContact : Component
    {
        public SceneObject? Off;
        public SceneObject? On;

        protected override void OnContactEnter(Collider other)
        {
            if (other.SceneObject != Off)
                return;
            Off.SetActive(false);
            On!.SetActive(true);
        }
    }

    private sealed class QueryOnContact : Component
    {
        private readonly List<Collider> results = [];

        public SceneObject? Off;

        public int Found { get; private set; }

        protected override void OnContactEnter(Collider other)
        {
            Found = EngineHost.Current!.GetModule<Physics2D>()!.OverlapCircle(new Vector2(40.25f, 40), 1, ~0, results);
            Off?.SetActive(false);
        }
    }

    private sealed class ContactProbe : Component
    {
        /// <summary>When set, every callback is also written here, with this object's name and the other's.</summary>
        public List<string>? Lines;

        public List<Collider> Entered { get; } = [];

        public List<Collider> Exited { get; } = [];

        protected override void OnContactEnter(Collider other)
        {
            Entered.Add(other);
            Lines?.Add($"enter {Name} {other.Name}");
        }

        protected override void OnContactExit(Collider other)
        {
            Exited.Add(other);
            Lines?.Add($"exit {Name} {other.Name}");
        }
    }
}
