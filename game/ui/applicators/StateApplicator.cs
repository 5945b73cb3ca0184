using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Shows the objects that the state named by a string lists as active, and hides the others.</summary>
public sealed class StateApplicator : StringApplicator
{
    public SceneObject?[] objects = [];

    public State[] states = [];

    protected override void Apply(string value)
    {
        foreach (var state in states)
        {
            if (state is null || !string.Equals(state.Name, value, StringComparison.Ordinal))
                continue;
            for (var k = 0; k < objects.Length; k++)
            {
                if (k < state.ObjectsActive.Length)
                    objects[k]?.SetActive(state.ObjectsActive[k]);
            }

            return;
        }
    }

    /// <summary>A named state: one active flag per object of the applicator.</summary>
    public sealed class State
    {
        public string Name = "";
        public bool[] ObjectsActive = [];
    }
}
