using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Shows a target object while a boolean is true.</summary>
public sealed class SceneObjectActiveApplicator : BooleanApplicator
{
    public SceneObject? target;

    protected override void Apply(bool value) => target?.SetActive(value);
}
