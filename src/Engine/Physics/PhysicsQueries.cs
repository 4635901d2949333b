using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Meniscus.Engine;

/// <summary>Ray casts and nearest points against the colliders of a <see cref="PhysicsWorld"/>.</summary>
internal static class PhysicsQueries
{
    public static bool Raycast(PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (limit <= 0) return false;
        bool Accept(IDynamicTreeProxy proxy) => Accepts(physics, proxy, layerMask, includeTriggers);
        if (!physics.Jitter.DynamicTree.RayCast(ray.Origin.ToJitter(), ray.Direction.ToJitter(), limit, Accept, null,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(physics.ColliderOf((RigidBodyShape)proxy!)!, ray.GetPoint(lambda), Vector3.Normalize(normal.ToNumerics()), lambda);
        return true;
    }

    public static List<RaycastHit> RaycastAll(PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, bool includeTriggers)
    {
        var hits = new List<RaycastHit>();
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (limit <= 0) return hits;
        bool Accept(IDynamicTreeProxy proxy) => Accepts(physics, proxy, layerMask, includeTriggers);
        // Recording every exact hit and declining it makes the tree walk on to the next one.
        bool Record(DynamicTree.RayCastResult result)
        {
            var collider = physics.ColliderOf((RigidBodyShape)result.Entity!)!;
            hits.Add(new RaycastHit(collider, ray.GetPoint(result.Lambda), Vector3.Normalize(result.Normal.ToNumerics()), result.Lambda));
            return false;
        }
        physics.Jitter.DynamicTree.RayCast(ray.Origin.ToJitter(), ray.Direction.ToJitter(), limit, Accept, Record, out _, out _, out _);
        hits.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        return hits;
    }

    static bool Accepts(PhysicsWorld physics, IDynamicTreeProxy proxy, int layerMask, bool includeTriggers)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var collider = physics.ColliderOf(shape);
        if (collider == null || !collider.IsActiveAndEnabled) return false;
        if (collider.IsTrigger && !includeTriggers) return false;
        return (layerMask & (1 << collider.GameObject.Layer)) != 0;
    }

    public static Vector3 ClosestPoint(RigidBodyShape shape, Vector3 point)
    {
        var body = shape.RigidBody!;
        var probe = new PointSupport(point.ToJitter());
        var orientation = body.Orientation;
        var position = body.Position;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        if (!NarrowPhase.Distance(shape, probe, orientation, identity, position, zero, out var onShape, out _, out _, out _))
            return point;
        return onShape.ToNumerics();
    }

    /// <summary>A single point as a convex shape, for distance queries.</summary>
    readonly struct PointSupport(JVector point) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = point;

        public void GetCenter(out JVector center) => center = point;
    }
}
