using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Scalar, vector and colour helpers with the game-engine conventions the components are written
/// against: <c>Lerp</c> clamps its parameter, <c>LerpUnclamped</c> does not.
/// </summary>
public static partial class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where <paramref name="value"/> lies between the two ends, clamped to 0..1; 0 when the ends coincide.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    /// <summary>Spherical interpolation along the shorter arc, parameter clamped.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Clamp01(t));

    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    /// <summary>Moves towards the target by at most <paramref name="maxDelta"/>, never overshooting.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        float distance = offset.Length();
        return distance <= maxDistanceDelta || distance == 0f ? target : current + offset / distance * maxDistanceDelta;
    }

    /// <summary>Hermite ease between the two values, parameter clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>Wraps into 0..length (length excluded), also for negative values.</summary>
    public static float Repeat(float t, float length)
    {
        float wrapped = t - MathF.Floor(t / length) * length;
        return wrapped >= length ? 0f : Clamp(wrapped, 0f, length);
    }

    /// <summary>Goes up from 0 to length and back down, repeatedly.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Equality up to a tolerance relative to the size of the values, with a small absolute floor.</summary>
    public static bool Approximately(float x, float y) =>
        MathF.Abs(y - x) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(x), MathF.Abs(y)), float.Epsilon * 8f);

    /// <summary>Shortest signed difference from <paramref name="current"/> to <paramref name="target"/> in degrees, -180..180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>One frame of an eased value: moves towards the target by lerp(value, target, rate × frame step).</summary>
    public static float Ease(float value, float target, float rate, float deltaTime) => Lerp(value, target, rate * deltaTime);

    public static Vector3 Ease(Vector3 value, Vector3 target, float rate, float deltaTime) => Lerp(value, target, rate * deltaTime);

    public static Color Ease(Color value, Color target, float rate, float deltaTime) => Color.Lerp(value, target, rate * deltaTime);
}
