using System.Numerics;

namespace Tessaron.Engine;

/// <summary>Sends a camera shake: every <see cref="ImpulseListener"/> adds the impulse to its camera's shake.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Largest offset of the shake in world units.</summary>
    public float Force = 0.2f;

    /// <summary>Seconds the shake takes to fade out.</summary>
    public float Duration = 0.3f;

    public void GenerateImpulse() => ImpulseListener.Raise(Force, Duration);
}

/// <summary>Shakes the camera on its object with the impulses raised this frame, fading each out over its duration.</summary>
public sealed class ImpulseListener : Component
{
    private static readonly List<ImpulseListener> Listeners = [];
    private readonly List<Vector2> impulses = [];

    /// <summary>Impulses still shaking, for tests and the debug overlay.</summary>
    public int ActiveCount => impulses.Count;

    internal static void Raise(float force, float duration)
    {
        foreach (var l in Listeners)
            l.impulses.Add(new Vector2(force, MathF.Max(duration, 1e-3f)));
    }

    protected override void OnEnable() => Listeners.Add(this);

    protected override void OnDisable()
    {
        Listeners.Remove(this);
        impulses.Clear();
        if (GetComponent<Camera>() is { } camera)
            camera.ShakeOffset = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        var camera = GetComponent<Camera>();
        var strength = 0f;
        for (var i = impulses.Count - 1; i >= 0; i--)
        {
            // X holds the force left, Y the fade rate per second.
            var impulse = impulses[i];
            strength += impulse.X;
            var left = impulse.X - (impulse.X / impulse.Y * Time.Delta);
            if (left <= 1e-4f)
                impulses.RemoveAt(i);
            else
                impulses[i] = new Vector2(left, impulse.Y);
        }

        if (camera is null)
            return;
        var random = EngineHost.Require().EffectsRandom;
        camera.ShakeOffset = strength <= 0
            ? Vector2.Zero
            : new Vector2(((float)random.NextDouble() * 2) - 1, ((float)random.NextDouble() * 2) - 1) * strength;
    }
}
