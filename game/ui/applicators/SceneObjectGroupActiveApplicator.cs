using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Shows one group of objects while a boolean is true and the other group while it is false.</summary>
public sealed class SceneObjectGroupActiveApplicator : BooleanApplicator
{
    public SceneObject?[] activeWhenTrue = [];
    public SceneObject?[] activeWhenFalse = [];

    protected override void Apply(bool value)
    {
        foreach (var o in activeWhenTrue)
            o?.SetActive(value);
        foreach (var o in activeWhenFalse)
            o?.SetActive(!value);
    }
}
