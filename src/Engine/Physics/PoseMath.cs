using System.Numerics;

namespace Meniscus.Engine;

/// <summary>Tolerant pose comparison and the velocities that carry one pose to another.</summary>
internal static class PoseMath
{
    const float PositionTolerance = 1e-5f;
    const float RotationTolerance = 1e-6f;

    public static bool SamePose(Vector3 positionA, Quaternion rotationA, Vector3 positionB, Quaternion rotationB)
    {
        float scale = MathF.Max(1f, MathF.Max(positionA.Length(), positionB.Length()));
        if (Vector3.DistanceSquared(positionA, positionB) > PositionTolerance * PositionTolerance * scale * scale) return false;
        return 1f - MathF.Abs(Quaternion.Dot(rotationA, rotationB)) <= RotationTolerance;
    }

    /// <summary>The angular velocity (radians per second about a world axis) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
