using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Meniscus.Engine;

/// <summary>
/// A shape that takes part in physics contacts and ray casts. It joins the body of the nearest
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static. The transform's scale
/// is applied to the shape when the shape is built (on enabling, or after a size property changed).
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector3 center;
    internal PhysicsBody? Body;
    /// <summary>The shape as added to the body, placed about the body's centre of mass.</summary>
    internal RigidBodyShape? Shape;
    /// <summary>The shape in the collider's own frame, in Jitter units, and where it sits relative to the body's object origin.</summary>
    internal RigidBodyShape? LocalShape;
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeTurn = Quaternion.Identity;
    internal PhysicsWorld? Physics;
    internal int PhysicsId;

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local units.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>World-space box around the shape; empty (zero size at the object's position) when it has no shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Physics?.EnsureStructure();
            if (Shape == null) return (Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToMetres(), box.Max.ToMetres());
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Physics?.EnsureStructure();
        return Shape == null ? Transform.Position : PhysicsQueries.ClosestPoint(Shape, point);
    }

    /// <summary>The shape in the collider's own frame, its sizes multiplied by <paramref name="scale"/>; null when it has no extent.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Size properties call this so the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged() => Physics?.MarkDirty(this);

    protected internal override void OnEnable() => PhysicsWorld.For(World).Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        Body = null;
        Shape = null;
        LocalShape = null;
        Physics = null;
        PhysicsId = 0;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
