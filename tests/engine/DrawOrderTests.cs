using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Sprites switched on and off, destroyed, made anew and moved between layers and orders from frame to frame
    /// are drawn exactly as a full sort of the enabled ones by layer, order, then the time they were enabled.
    /// </summary>
    /// <summary>
    /// Without changes of layer or order (<paramref name="rekeys"/> false), the places of sprites gone pile up
    /// from frame to frame until the order is closed over them.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Sprites_draw_by_layer_then_order_then_enabling_through_any_mix_of_changes(int seed, bool rekeys)
    {
        using var f = new HostFixture();
        var crowd = new Crowd(f, seed);
        var (random, all, enabledAt) = (crowd.Random, crowd.All, crowd.EnabledAt);
        for (var i = 0; i < 60; i++)
            crowd.Make();
        for (var frame = 0; frame < 120; frame++)
        {
            for (var k = random.Next(12); k > 0; k--)
            {
                var r = all[random.Next(all.Count)];
                if (!r.IsAlive || r.IsDestroying)
                    continue;
                switch (random.Next(rekeys ? 6 : 4))
                {
                    case 0:
                        crowd.Make();
                        break;
                    case 1:
                        r.Enabled = !r.Enabled;
                        if (r.Enabled)
                            enabledAt[r] = crowd.Clock++;
                        break;
                    case 2:
                        SceneObject.Destroy(r.SceneObject);
                        break;
                    case 3 when r.Enabled:
                        r.Enabled = false;
                        r.Enabled = true;
                        enabledAt[r] = crowd.Clock++;
                        break;
                    case 4:
                        r.SortingLayer = random.Next(3);
                        break;
                    default:
                        r.SortingOrder = random.Next(4);
                        break;
                }
            }

            // Those destroyed this frame still draw: they go at its end.
            var expected = all.Where(static r => r.IsActiveAndEnabled)
                .OrderBy(static r => r.SortingLayer).ThenBy(static r => r.SortingOrder).ThenBy(r => enabledAt[r])
                .Select(static r => r.Color.R).ToArray();
            f.Host.RunFrame();
            var drawn = f.Host.DrawList.Commands.ToArray().Where(static c => c.Kind == DrawKind.Quad).Select(static c => c.Color.R);
            Assert.Equal(expected, drawn);
        }
    }
    /// <summary>
    /// World drawables go between the sprites by layer, each drawn once a frame, also in the frames where a
    /// sprite's layer or order changed and the sprites are drawn again in their new order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Drawables_go_between_sprites_by_layer_and_draw_once_a_frame_through_reordering(int seed)
    {
        using var f = new HostFixture();
        var crowd = new Crowd(f, seed);
        var (random, all, enabledAt) = (crowd.Random, crowd.All, crowd.EnabledAt);
        var drawables = new[] { new Marker(0, -1), new Marker(1, 0), new Marker(2, 1), new Marker(3, 2), new Marker(4, 7) };
        foreach (var d in drawables)
            f.World.Add(d);
        for (var i = 0; i < 40; i++)
            crowd.Make();
        for (var frame = 0; frame < 100; frame++)
        {
            // Quiet frames, frames with only newcomers and leavers, and frames with re-keyed sprites too.
            var mode = frame % 3;
            for (var k = mode == 0 ? 0 : random.Next(1, 6); k > 0; k--)
            {
                var r = all[random.Next(all.Count)];
                if (!r.IsAlive || r.IsDestroying)
                    continue;
                switch (random.Next(mode == 2 ? 5 : 3))
                {
                    case 0:
                        crowd.Make();
                        break;
                    case 1:
                        SceneObject.Destroy(r.SceneObject);
                        break;
                    case 2 when r.Enabled:
                        r.Enabled = false;
                        r.Enabled = true;
                        enabledAt[r] = crowd.Clock++;
                        break;
                    case 3:
                        r.SortingLayer = random.Next(3);
                        break;
                    case 4:
                        r.SortingOrder = random.Next(4);
                        break;
                }
            }

            var expected = new List<(float, float)>();
            var next = 0;
            foreach (var r in all.Where(static r => r.IsActiveAndEnabled).OrderBy(static r => r.SortingLayer).ThenBy(static r => r.SortingOrder).ThenBy(r => enabledAt[r]))
            {
                while (next < drawables.Length && drawables[next].SortingLayer < r.SortingLayer)
                    expected.Add((drawables[next++].Id, 1));
                expected.Add((r.Color.R, 0));
            }

            while (next < drawables.Length)
                expected.Add((drawables[next++].Id, 1));
            f.Host.RunFrame();
            var drawn = f.Host.DrawList.Commands.ToArray().Where(static c => c.Kind == DrawKind.Quad).Select(static c => (c.Color.R, c.Color.G));
            Assert.Equal(expected, drawn);
            Assert.All(drawables, d => Assert.Equal(frame + 1, d.Draws));
            Assert.Equal(expected.Count(static e => e.Item2 == 0), f.World.LastDrawn);
        }
    }

    /// <summary>Re-keyed sprites, whose frames draw the sprites twice, and sprites switched off and on allocate nothing once warm.</summary>
    [Fact]
    public void Frames_that_reorder_and_relist_sprites_between_drawables_allocate_nothing()
    {
        using var f = new HostFixture();
        var crowd = new Crowd(f, 1);
        f.World.Add(new Marker(0, 0));
        f.World.Add(new Marker(1, 2));
        for (var i = 0; i < 200; i++)
            crowd.Make();
        void Churn(int frame)
        {
            var r = crowd.All[frame % crowd.All.Count];
            r.SortingOrder = (r.SortingOrder + 1) % 4;
            var s = crowd.All[(frame * 7) % crowd.All.Count];
            s.Enabled = false;
            s.Enabled = true;
            crowd.All[(frame * 13) % crowd.All.Count].Enabled = frame % 2 == 0;
            f.Host.RunFrame();
        }

        for (var frame = 0; frame < 120; frame++)
            Churn(frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 120; frame < 320; frame++)
            Churn(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Sprites made on a random layer and order, each told apart by its red, with the time it was enabled.</summary>
    private sealed class Crowd
    {
        private readonly HostFixture f;
        private readonly Sprite sprite = new("s", 0, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));

        public Crowd(HostFixture f, int seed)
        {
            this.f = f;
            Random = new Random(seed);
            f.Scene.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 100;
        }

        public Random Random { get; }

        public List<SpriteRenderer> All { get; } = [];

        public Dictionary<SpriteRenderer, int> EnabledAt { get; } = [];

        public int Clock { get; set; }

        public void Make()
        {
            var r = f.Scene.CreateObject("r").AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = new Color(All.Count / 1000f, 0, 0);
            r.SortingLayer = Random.Next(3);
            r.SortingOrder = Random.Next(4);
            All.Add(r);
            EnabledAt[r] = Clock++;
        }
    }

    private sealed class Marker(int id, int layer) : IWorldDrawable
    {
        public int Id => id;

        public int Draws { get; private set; }

        public int SortingLayer => layer;

        public void Draw(DrawList list, Camera camera)
        {
            Draws++;
            ref var c = ref list.Add(DrawKind.Quad);
            c.Color = new Color(id, 1, 0);
        }
    }
}
