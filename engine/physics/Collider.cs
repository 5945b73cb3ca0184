using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tessaron.Engine;

/// <summary>A 2D shape on its object's layer that queries find and contacts are reported for.</summary>
public abstract class Collider : Component, IReusable
{
    public Vector2 Offset;

    /// <summary>Lets the shape be found by queries but never raises contacts.</summary>
    public bool QueryOnly;

    private Body? attachedBody;

    internal int Index { get; set; } = -1;

    /// <summary>The physics that holds the collider while <see cref="Index"/> is a slot of its.</summary>
    internal Physics2D? World { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The body that moves this collider, if any; contacts need one on at least one side.</summary>
    public Body? AttachedBody
    {
        get => attachedBody;
        internal set
        {
            attachedBody = value;
            // The step keeps which slots have bodies in a flat array, so it hears of every change, even mid-step.
            World?.BodyChanged(this);
        }
    }

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            return new Vector2(p.X + (Offset.X * s.X), p.Y + (Offset.Y * s.Y));
        }
    }

    /// <summary>The world bounds of the shape.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Radius of a circle that holds the shape, for swept tests.</summary>
    public abstract float BoundingRadius { get; }

    public abstract bool OverlapsCircle(Vector2 center, float radius);

    /// <summary>Distance along a unit direction where a ray first meets the shape, or -1.</summary>
    public abstract float Raycast(Vector2 origin, Vector2 direction, float maxDistance);

    /// <summary>Bounds, centre and bounding radius from one walk up the transforms (this collider's own), as a build reads them.</summary>
    internal abstract Rect Measure(Transform t, out Vector2 center, out float boundingRadius);

    protected internal override void OnEnable()
    {
        AttachedBody = GetComponentInParent<Body>();
        EngineHost.Current?.GetModule<Physics2D>()?.Add(this);
    }

    protected internal override void OnDisable() => EngineHost.Current?.GetModule<Physics2D>()?.Remove(this);

    // Disabling already left the grid and its contacts.
    void IReusable.OnReturn()
    {
    }
}

/// <summary>A circle collider.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect Bounds => Measure(Transform, out _, out _);

    public override float BoundingRadius => WorldRadius;

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, Center) <= r * r;
    }

    public override float Raycast(Vector2 origin, Vector2 direction, float maxDistance) =>
        Geometry.RayCircle(origin, direction, maxDistance, Center, WorldRadius);

    internal override Rect Measure(Transform t, out Vector2 center, out float boundingRadius) => Measure(this, t, out center, out boundingRadius);

    /// <summary>The measure without a virtual call, for the grid that knows the slot holds a circle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Rect Measure(CircleCollider circle, Transform t, out Vector2 center, out float radius)
    {
        // Center and WorldRadius in one walk up the transforms: the grid asks this of every collider each step.
        var p = t.Position;
        var s = t.LossyScale;
        var offset = circle.Offset;
        var c = new Vector2(p.X + (offset.X * s.X), p.Y + (offset.Y * s.Y));
        var (ax, ay) = (MathF.Abs(s.X), MathF.Abs(s.Y));
        var r = circle.Radius * (ax > ay ? ax : ay);
        center = c;
        radius = r;
        return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
    }
}

/// <summary>An axis-aligned box collider (rotation is ignored).</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    public override Rect Bounds => Measure(Transform, out _, out _);

    public override float BoundingRadius => WorldSize.Length() * 0.5f;

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var b = Bounds;
        var nearest = Vector2.Clamp(center, b.Min, b.Max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    public override float Raycast(Vector2 origin, Vector2 direction, float maxDistance) =>
        Geometry.RayBox(origin, direction, maxDistance, Bounds);

    internal override Rect Measure(Transform t, out Vector2 center, out float boundingRadius)
    {
        var p = t.Position;
        var s = t.LossyScale;
        var c = new Vector2(p.X + (Offset.X * s.X), p.Y + (Offset.Y * s.Y));
        var size = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        center = c;
        boundingRadius = size.Length() * 0.5f;
        return new Rect(c.X - (size.X * 0.5f), c.Y - (size.Y * 0.5f), size.X, size.Y);
    }
}

/// <summary>
/// Marks an object as moving under physics: its colliders take part in contacts, and a velocity, when set,
/// moves it in fixed steps. Fast bodies are tested along their whole path, so they never tunnel.
/// </summary>
public sealed class Body : Component, IReusable
{
    public Vector2 Velocity;

    private readonly List<Collider> colliders = [];

    protected internal override void OnEnable() => Attach(this);

    protected internal override void OnDisable() => Attach(null);

    void IReusable.OnReturn() => colliders.Clear();

    protected internal override void OnFixedUpdate()
    {
        if (Velocity != Vector2.Zero)
        {
            var dt = EngineHost.Require().Time.FixedDelta;
            Transform.LocalPosition += new Vector3(Velocity * dt, 0);
        }
    }

    private void Attach(Body? body)
    {
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            if (body is not null)
            {
                c.AttachedBody = body;
                continue;
            }

            var other = c.GetComponentInParent<Body>();
            c.AttachedBody = other is { IsActiveAndEnabled: true } && !ReferenceEquals(other, this) ? other : null;
        }
    }
}
