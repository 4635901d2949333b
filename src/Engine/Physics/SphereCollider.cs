using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Meniscus.Engine;

/// <summary>A sphere; an unevenly scaled object gets the sphere of its largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = MathF.Abs(radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        return r > 0 ? new SphereShape(r) : null;
    }
}
