using System.Numerics;

namespace Tessaron.Game;

/// <summary>The small vector and rounding helpers the battle shares.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The signed angle in degrees from one direction to another, counter-clockwise positive; 0 for a vanishing direction.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-30f || to.LengthSquared() < 1e-30f)
            return 0;
        var cross = (from.X * to.Y) - (from.Y * to.X);
        var dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * Rad2Deg;
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 for a vanishing direction.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    /// <summary>The direction at an angle in degrees from the x axis.</summary>
    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * Deg2Rad), MathF.Sin(degrees * Deg2Rad));

    /// <summary>Whether two floats are equal within the engine's tolerance.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>Nearest integer, halves to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The smallest integer not below the value.</summary>
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
