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

    private sealed class ContactProbe : Component
    {
        public List<Collider> Entered { get; } = [];

        public List<Collider> Exited { get; } = [];

        protected override void OnContactEnter(Collider other) => Entered.Add(other);

        protected override void OnContactExit(Collider other) => Exited.Add(other);
    }
}
