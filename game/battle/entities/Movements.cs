/*
 * Holds the interchangeable ways a mob walks: each class gets the mob's transform and speed at
 * construction and moves that transform by one frame's step per Update call.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>How a mob walks down the field.</summary>
public enum MovementType
{
    Forward = 0,
    Angled = 1,
    RandomSpeedFactor = 2,
}

/// <summary>One step of a mob's walk.</summary>
public interface IMobMovement
{
    void Update(float deltaTime);
}

/// <summary>Straight down in the mob's own frame.</summary>
public sealed class ForwardMovement(Transform transform, float speed) : IMobMovement
{
    /// <summary>
    /// The downward step is turned by the mob's local rotation, so a tilted mob walks along its own
    /// down axis.
    /// </summary>
    public void Update(float deltaTime) => transform.LocalPosition += Vector3.Transform(new Vector3(0, -speed * deltaTime, 0), transform.LocalRotation);
}

/// <summary>A zig-zag down the field between the arena's side edges.</summary>
public sealed class AngledMovement : IMobMovement
{
    private readonly Transform transform;
    private readonly float speed;
    private readonly float angle;
    private readonly float left;
    private readonly float right;
    private Vector2 direction;

    public AngledMovement(Transform transform, float speed, float angle, Rect arenaBounds, float width)
    {
        this.transform = transform;
        this.speed = speed;
        this.angle = angle;
        // Half the mob's width is kept off each edge: an arena from 0 to 10 and a width of 2 give
        // limits of 1 and 9.
        left = arenaBounds.X + (width / 2);
        right = arenaBounds.XMax - (width / 2);
        // Picks at random one of the two headings that Update later sets at the edges.
        direction = BattleRandom.Range(0, 2) == 1 ? MathUtil.Direction(-angle) : MathUtil.Direction(angle - 180);
    }

    public Vector2 Direction => direction;

    public void Update(float deltaTime)
    {
        var x = transform.Position.X;
        // Past an edge the heading is set, not flipped, so a mob still outside on the next frame
        // keeps its inward course.
        if (x >= right)
            direction = MathUtil.Direction(angle - 180);
        else if (x <= left)
            direction = MathUtil.Direction(-angle);
        transform.Position += new Vector3(direction * speed * deltaTime, 0);
    }
}

/// <summary>Straight down, changing speed by a factor once a random delay has passed.</summary>
public sealed class RandomSpeedFactorMovement : IMobMovement
{
    private readonly Transform transform;
    private readonly float speed;
    private readonly float speedFactor;
    private float delay;

    public RandomSpeedFactorMovement(Transform transform, float speed, Vector2 delayRange, float speedFactor)
    {
        this.transform = transform;
        this.speed = speed;
        this.speedFactor = speedFactor;
        delay = BattleRandom.Range(delayRange.X, delayRange.Y);
    }

    public void Update(float deltaTime)
    {
        delay -= deltaTime;
        // The delay is not refilled, so the factor holds from then on: speed 2 and factor 3 give
        // 2, then 6 units per second.
        var step = delay <= 0 ? speed * speedFactor : speed;
        transform.Position += new Vector3(0, -step * deltaTime, 0);
    }
}
