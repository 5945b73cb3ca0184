/*
 * Provides stateless maths for angles, for flat vectors and for integer rectangles. Vector2 stands
 * for the ground plane as X and Z, and angles are in degrees.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Angle helpers.</summary>
public static class MathUtils
{
    public static float ClampAngle(float angle, float min, float max)
    {
        // The range moves by whole turns to lie nearest the angle, which itself is not normalised.
        // For 350 within -30 to 30, centre is -180 and shift 360, so the limits become 330 to 390
        // and 350 stays. Min must not exceed max.
        var centre = ((min + max) * 0.5f) - 180f;
        var shift = MathF.Floor((angle - centre) / 360f) * 360f;
        return Math.Clamp(angle, min + shift, max + shift);
    }
}

/// <summary>Vector helpers on the ground plane and the screen plane.</summary>
public static class VectorUtils
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    public static Vector2 ToVector2(Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVector3(Vector2 v) => new(v.X, 0, v.Y);

    public static float Angle(Vector2 v) => ((v.X >= 0 ? 1 : -1) * (MathF.Atan2(v.X, v.Y) * -Rad2Deg)) + 360f;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * Deg2Rad;
        return new Vector2((v.X * MathF.Cos(a)) - (v.Y * MathF.Sin(a)), (v.X * MathF.Sin(a)) + (v.Y * MathF.Cos(a)));
    }

    public static Vector2 RelateVectorToCamera(Vector2 vector, Camera camera)
    {
        var f = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var from = new Vector3(f.X, 0, f.Z);
        var to = Vector3.UnitZ;
        var lengths = from.Length() * to.Length();
        // A camera looking straight up or down has no heading on the ground, so the vector is
        // returned unturned.
        if (lengths < 1e-15f)
            return Rotate(vector, 0);
        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * Rad2Deg;
        // The cross product restores the side that Acos loses. With the camera facing +X the turn
        // is -90, so (0, 1) becomes (1, 0).
        var sign = Vector3.Dot(Vector3.UnitY, Vector3.Cross(from, to)) < 0 ? -1 : 1;
        return Rotate(vector, angle * sign);
    }

    public static bool TryGetIntersectionPoint(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2, out Vector2 intersection)
    {
        var d = ((end1.Y - start1.Y) * (end2.X - start2.X)) - ((end1.X - start1.X) * (end2.Y - start2.Y));
        // Zero means parallel lines or a pair of equal points, which have no single crossing.
        if (d == 0)
        {
            intersection = Vector2.Zero;
            return false;
        }

        // Position along the second line, not limited to 0 to 1, so the point may lie beyond the
        // given ends. (0,0)-(2,2) and (0,2)-(2,0) give d 8, u 0.5 and the point (1,1).
        var u = (((end1.Y - start1.Y) * (start1.X - start2.X)) - ((end1.X - start1.X) * (start1.Y - start2.Y))) / d;
        intersection = start2 + ((end2 - start2) * u);
        return true;
    }

    public static (int X, int Y) GetClosestPoint((int XMin, int XMax, int YMin, int YMax) rect, (int X, int Y) position) =>
        (Math.Clamp(position.X, rect.XMin, rect.XMax), Math.Clamp(position.Y, rect.YMin, rect.YMax));
}
