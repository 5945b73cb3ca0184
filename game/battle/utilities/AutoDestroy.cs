using Tessaron.Engine;

namespace Tessaron.Utilities;

/// <summary>Removes its object once it has lived its time.</summary>
public sealed class AutoDestroy : Component
{
    public float TimeToLive = 1;

    protected override void OnStart() => SceneObject.Destroy(SceneObject, TimeToLive);
}
