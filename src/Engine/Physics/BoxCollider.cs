using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Meniscus.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var extent = Vector3.Abs(size * scale);
        if (extent.X <= 0 || extent.Y <= 0 || extent.Z <= 0) return null;
        return new BoxShape(extent.X, extent.Y, extent.Z);
    }
}
