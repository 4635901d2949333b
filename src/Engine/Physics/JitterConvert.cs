using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Meniscus.Engine;

/// <summary>Conversions between System.Numerics and Jitter's maths types (both are plain single-precision floats).</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => Unsafe.As<Vector3, JVector>(ref v);

    public static Vector3 ToNumerics(this JVector v) => Unsafe.As<JVector, Vector3>(ref v);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
