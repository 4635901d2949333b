using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Meniscus.Engine;

/// <summary>
/// A capsule along the object's local y axis. <see cref="Height"/> is the whole length, caps included;
/// a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = MathF.Abs(radius) * MaxAbs(scale.X, scale.Z);
        float h = MathF.Abs(height * scale.Y);
        if (r <= 0) return null;
        float straight = h - 2 * r;
        return straight > 1e-6f ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
