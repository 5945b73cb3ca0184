using Tessaron.Engine;

namespace Tessaron.Utilities;

/// <summary>Removes its object once it has lived its time.</summary>
public sealed class AutoDestroy : Component, IReusable
{
    public float TimeToLive = 1;

    protected override void OnStart() => SceneObject.Destroy(SceneObject, TimeToLive);

    // The timed destruction is for one use: the engine drops it once the object is handed out again.
    void IReusable.OnReturn()
    {
    }
}
