/*
 * Checks the order of the update pass against a plain list that follows the same switches. Between
 * frames, random components are toggled; during the pass, one component switches off another, or
 * itself. The test works out beforehand which ids should be logged, then runs the frame and
 * compares.
 */
namespace Tessaron.Engine.Tests;

public sealed class UpdateOrderTests
{
    /// <summary>
    /// Random switches between frames, and one component a frame that switches another off during the pass,
    /// against a plain list of the components in the order they were last enabled.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Updates_run_in_the_order_components_were_enabled_through_any_mix_of_switches(int seed)
    {
        using var f = new HostFixture();
        var random = new Random(seed);
        var log = new List<int>();
        var all = new List<Counter>();
        for (var i = 0; i < 80; i++)
        {
            var c = f.Scene.CreateObject("c" + i).AddComponent<Counter>();
            c.Id = i;
            c.Log = log;
            all.Add(c);
        }

        var order = new List<Counter>(all);
        f.Host.RunFrame();
        for (var frame = 0; frame < 150; frame++)
        {
            for (var k = random.Next(10); k > 0; k--)
            {
                var c = all[random.Next(all.Count)];
                // Switching on puts the component at the end of the order, even if it stood near
                // the front before.
                c.Enabled = !c.Enabled;
                if (c.Enabled)
                    order.Add(c);
                else
                    order.Remove(c);
            }

            var expected = new List<int>();
            if (order.Count > 0)
            {
                var killer = order[random.Next(order.Count)];
                var victim = order[random.Next(order.Count)];
                killer.Victim = victim;
                var gone = false;
                // A victim behind the killer misses this pass; one ahead of it has already run.
                // With order 3, 8, 5, killer 8 and victim 5 give 3, 8, while killer 5 and victim 3
                // give all three.
                foreach (var c in order.ToArray())
                {
                    if (gone && ReferenceEquals(c, victim))
                        continue;
                    expected.Add(c.Id);
                    if (ReferenceEquals(c, killer))
                        gone = true;
                }

                // The victim stays off after this frame, until a random toggle switches it on
                // again.
                order.Remove(victim);
            }

            log.Clear();
            f.Host.RunFrame();
            Assert.Equal(expected, log);
        }
    }

    private sealed class Counter : Component
    {
        public int Id;
        public List<int> Log = [];
        public Counter? Victim;

        protected override void OnUpdate()
        {
            Log.Add(Id);
            if (Victim is null)
                return;
            Victim.Enabled = false;
            // Cleared so that the switch-off happens in one frame; the test sets a new victim for
            // the next.
            Victim = null;
        }
    }
}
