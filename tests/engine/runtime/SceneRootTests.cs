/*
 * Checks the order of a scene's root list by doing the same random changes to two real scenes and
 * to plain lists that model them. Each step creates, destroys, reparents or moves an object, and
 * now and then a frame runs or the lists are compared. The seed fixes the sequence, so a failing
 * case can be repeated.
 */
namespace Tessaron.Engine.Tests;

public sealed class SceneRootTests
{
    /// <summary>Random adds, destructions, moves under a parent and back, and moves to another scene, against a plain list.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Roots_keep_their_order_through_any_mix_of_changes(int seed)
    {
        using var f = new HostFixture();
        var other = f.Host.Scenes.CreateEmpty("other");
        var random = new Random(seed);
        var model = new List<SceneObject>();
        var otherModel = new List<SceneObject>();
        var parents = new List<SceneObject>();
        for (var step = 0; step < 600; step++)
        {
            // A root marked for destruction stays in the model until a frame has run, but must not
            // be picked for another change.
            var live = model.FindAll(static o => !o.IsDestroying);
            // With nothing to pick from, the step creates an object.
            var op = live.Count == 0 ? 0 : random.Next(6);
            switch (op)
            {
                case 0 or 1:
                    model.Add(f.Scene.CreateObject("o" + step));
                    break;
                case 2:
                    // Gone from the roots at the end of the frame.
                    SceneObject.Destroy(live[random.Next(live.Count)]);
                    break;
                case 3:
                    var child = live[random.Next(live.Count)];
                    var parent = live[random.Next(live.Count)];
                    // Both picks are roots, so giving one to the other cannot form a loop unless
                    // they are the same object.
                    if (ReferenceEquals(child, parent))
                        break;
                    child.Transform.SetParent(parent.Transform);
                    model.Remove(child);
                    parents.Add(child);
                    break;
                case 4 when parents.Count > 0:
                    var back = parents[^1];
                    parents.RemoveAt(parents.Count - 1);
                    // The child is taken off the stack even when skipped. It may have died, be
                    // about to die with its parent, or have followed its parent into the other
                    // scene.
                    if (!back.IsAlive || back.IsDestroying || back.Transform.Parent!.SceneObject.IsDestroying || !ReferenceEquals(back.Scene, f.Scene))
                        break;
                    back.Transform.SetParent(null);
                    // An object that becomes a root again goes to the end, not to its former
                    // place.
                    model.Add(back);
                    break;
                case 5:
                    var moved = live[random.Next(live.Count)];
                    other.Add(moved);
                    model.Remove(moved);
                    otherModel.Add(moved);
                    break;
            }

            if (random.Next(8) == 0)
            {
                f.Host.RunFrame();
                // Frames carry out the pending destructions, so the model drops its dead objects
                // right after one.
                model.RemoveAll(static o => !o.IsAlive);
                otherModel.RemoveAll(static o => !o.IsAlive);
            }

            if (random.Next(4) == 0)
            {
                // May run between frames, when roots marked for destruction are still expected in
                // the list.
                Assert.Equal(model, f.Scene.Roots);
                Assert.Equal(otherModel, other.Roots);
            }
        }

        Assert.Equal(model, f.Scene.Roots);
        Assert.Equal(otherModel, other.Roots);
    }
}
