using System.Numerics;

namespace Tessaron.Engine;

/// <summary>Sends a camera shake: every <see cref="ImpulseListener"/> adds the impulse to its camera's shake.</summary>
public sealed class ImpulseSource : Component, IReusable
{
    /// <summary>Largest offset of the shake in world units.</summary>
    public float Force = 0.2f;

    /// <summary>Seconds the shake takes to fade out.</summary>
    public float Duration = 0.3f;

    public void GenerateImpulse() => ImpulseListener.Raise(Force, Duration);

    void IReusable.OnReturn()
    {
    }
}

/// <summary>Shakes the camera on its object with the impulses raised this frame, fading each out over its duration.</summary>
public sealed class ImpulseListener : Component
{
    private static readonly List<ImpulseListener> Listeners = [];
    // X: force at the start, Y: duration, Z: seconds elapsed.
    private readonly List<Vector3> impulses = [];

    internal static void Raise(float force, float duration)
    {
        foreach (var l in Listeners)
            l.impulses.Add(new Vector3(force, MathF.Max(duration, 1e-3f), 0));
    }

    protected internal override void OnEnable() => Listeners.Add(this);

    protected internal override void OnDisable()
    {
        Listeners.Remove(this);
        impulses.Clear();
        if (GetComponent<Camera>() is { } camera)
            camera.ShakeOffset = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        var camera = GetComponent<Camera>();
        var strength = 0f;
        for (var i = impulses.Count - 1; i >= 0; i--)
        {
            // Each shake fades out linearly over its duration.
            var impulse = impulses[i];
            var elapsed = impulse.Z + Time.Delta;
            if (elapsed >= impulse.Y)
            {
                impulses.RemoveAt(i);
                continue;
            }

            strength += impulse.X * (1 - (elapsed / impulse.Y));
            impulses[i] = impulse with { Z = elapsed };
        }

        if (camera is null)
            return;
        var random = EngineHost.Require().EffectsRandom;
        camera.ShakeOffset = strength <= 0
            ? Vector2.Zero
            : new Vector2(((float)random.NextDouble() * 2) - 1, ((float)random.NextDouble() * 2) - 1) * strength;
    }
}
