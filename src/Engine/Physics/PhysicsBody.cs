using System.Numerics;
using Jitter2.Dynamics;

namespace Meniscus.Engine;

/// <summary>One Jitter body and the colliders whose shapes it carries; it follows the pose of <see cref="Transform"/>.</summary>
internal sealed class PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? rigidbody)
{
    public RigidBody Jitter { get; } = jitter;

    public Transform Transform { get; } = transform;

    /// <summary>The component that owns this body; null for the static body of a lone collider.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    public List<Collider> Colliders { get; } = [];

    /// <summary>The pose last exchanged with the transform, to notice when game code moved the object.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    public Vector3 VelocityBeforeStep;
    public Vector3 AngularVelocityBeforeStep;

    public bool IsStatic => Rigidbody == null;

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public void RememberPose(Vector3 position, Quaternion rotation)
    {
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    public bool TransformMovedSinceSync(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
        return !PoseMath.SamePose(position, rotation, SyncedPosition, SyncedRotation);
    }

    public void SetJitterPose(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
    }

    /// <summary>Velocity of the body's material at a world point, from the given linear and angular velocity.</summary>
    public Vector3 PointVelocity(Vector3 point, Vector3 linear, Vector3 angular) =>
        linear + Vector3.Cross(angular, point - Jitter.Position.ToNumerics());
}
