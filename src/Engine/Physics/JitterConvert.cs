using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Meniscus.Engine;

/// <summary>
/// Conversions between System.Numerics in metres and Jitter's maths types in Jitter's length unit. Jitter's contact
/// tolerances are fixed lengths sized for bodies about one unit across (a centimetre of penetration goes uncorrected,
/// contacts break after two millimetres), which would swallow pieces a few millimetres across; its world therefore
/// runs in centimetres. Directions, rotations, angular velocities and masses need no scaling.
/// </summary>
internal static class JitterConvert
{
    public const float UnitsPerMetre = 100f;

    public static JVector ToJitter(this Vector3 v) => Unsafe.As<Vector3, JVector>(ref v);

    public static Vector3 ToNumerics(this JVector v) => Unsafe.As<JVector, Vector3>(ref v);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A position, offset, velocity or acceleration in metres, as Jitter lengths.</summary>
    public static JVector ToJitterLength(this Vector3 metres) => (metres * UnitsPerMetre).ToJitter();

    /// <summary>A Jitter position, offset, velocity or acceleration, in metres.</summary>
    public static Vector3 ToMetres(this JVector units) => units.ToNumerics() / UnitsPerMetre;

    public static float ToJitterLength(this float metres) => metres * UnitsPerMetre;

    public static float ToMetres(this float units) => units / UnitsPerMetre;
}
