using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Sprites switched on and off, destroyed, made anew and moved between layers and orders from frame to frame
    /// are drawn exactly as a full sort of the enabled ones by layer, order, then the time they were enabled.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sprites_draw_by_layer_then_order_then_enabling_through_any_mix_of_changes(int seed)
    {
        using var f = new HostFixture();
        f.Scene.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 100;
        var sprite = new Sprite("s", 0, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        var random = new Random(seed);
        var all = new List<SpriteRenderer>();
        var enabledAt = new Dictionary<SpriteRenderer, int>();
        var clock = 0;
        SpriteRenderer Make()
        {
            var r = f.Scene.CreateObject("r").AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = new Color(all.Count / 1000f, 0, 0);
            r.SortingLayer = random.Next(3);
            r.SortingOrder = random.Next(4);
            all.Add(r);
            enabledAt[r] = clock++;
            return r;
        }

        for (var i = 0; i < 60; i++)
            Make();
        for (var frame = 0; frame < 120; frame++)
        {
            for (var k = random.Next(12); k > 0; k--)
            {
                var r = all[random.Next(all.Count)];
                if (!r.IsAlive || r.IsDestroying)
                    continue;
                switch (random.Next(6))
                {
                    case 0:
                        Make();
                        break;
                    case 1:
                        r.Enabled = !r.Enabled;
                        if (r.Enabled)
                            enabledAt[r] = clock++;
                        break;
                    case 2:
                        SceneObject.Destroy(r.SceneObject);
                        break;
                    case 3 when r.Enabled:
                        r.Enabled = false;
                        r.Enabled = true;
                        enabledAt[r] = clock++;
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
}
