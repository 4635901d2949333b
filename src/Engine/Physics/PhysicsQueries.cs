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
        if (!(maxDistance > 0)) return false;
        var limit = JitterLimit(maxDistance);
        bool Accept(IDynamicTreeProxy proxy) => Accepts(physics, proxy, layerMask, includeTriggers);
        if (!physics.Jitter.DynamicTree.RayCast(ray.Origin.ToJitterLength(), ray.Direction.ToJitter(), limit, Accept, null,
                out var proxy, out var normal, out var lambda))
            return false;
        float distance = lambda.ToMetres();
        hit = new RaycastHit(physics.ColliderOf((RigidBodyShape)proxy!)!, ray.GetPoint(distance), Vector3.Normalize(normal.ToNumerics()), distance);
        return true;
    }

    public static List<RaycastHit> RaycastAll(PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, bool includeTriggers)
    {
        var hits = new List<RaycastHit>();
        if (!(maxDistance > 0)) return hits;
        var limit = JitterLimit(maxDistance);
        bool Accept(IDynamicTreeProxy proxy) => Accepts(physics, proxy, layerMask, includeTriggers);
        // Recording every exact hit and declining it makes the tree walk on to the next one.
        bool Record(DynamicTree.RayCastResult result)
        {
            var collider = physics.ColliderOf((RigidBodyShape)result.Entity!)!;
            float distance = result.Lambda.ToMetres();
            hits.Add(new RaycastHit(collider, ray.GetPoint(distance), Vector3.Normalize(result.Normal.ToNumerics()), distance));
            return false;
        }
        physics.Jitter.DynamicTree.RayCast(ray.Origin.ToJitterLength(), ray.Direction.ToJitter(), limit, Accept, Record, out _, out _, out _);
        hits.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        return hits;
    }

    static float JitterLimit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance.ToJitterLength() : float.MaxValue;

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
        var probe = new PointSupport(point.ToJitterLength());
        var orientation = body.Orientation;
        var position = body.Position;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        if (!NarrowPhase.Distance(shape, probe, orientation, identity, position, zero, out var onShape, out _, out _, out _))
            return point;
        return onShape.ToMetres();
    }

    /// <summary>A single point as a convex shape, for distance queries.</summary>
    readonly struct PointSupport(JVector point) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = point;

        public void GetCenter(out JVector center) => center = point;
    }
}
