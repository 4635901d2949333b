using System.Numerics;
using Jitter2.Dynamics;

namespace Meniscus.Engine;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries; it follows the pose of <see cref="Transform"/>.
/// Jitter turns a body about its own position, so that position is kept at the centre of mass, which may lie away
/// from the object's origin; the accessors here speak of the object's origin in metres.
/// </summary>
internal sealed class PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? rigidbody)
{
    public RigidBody Jitter { get; } = jitter;

    public Transform Transform { get; } = transform;

    /// <summary>The component that owns this body; null for the static body of a lone collider.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    public List<Collider> Colliders { get; } = [];

    /// <summary>The centre of mass relative to the object's origin, in the object's turned (unscaled) frame, metres.</summary>
    public Vector3 CenterOfMass;

    /// <summary>The pose last exchanged with the transform, to notice when game code moved the object.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    public Vector3 VelocityBeforeStep;
    public Vector3 AngularVelocityBeforeStep;

    public bool IsStatic => Rigidbody == null;

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public Vector3 WorldCenterOfMass => Jitter.Position.ToMetres();

    /// <summary>Where the object's origin is, by the body's pose.</summary>
    public Vector3 Position => WorldCenterOfMass - Vector3.Transform(CenterOfMass, Rotation);

    /// <summary>Velocity of the centre of mass, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToMetres();
        set => Jitter.Velocity = value.ToJitterLength();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    public void RememberVelocities()
    {
        VelocityBeforeStep = Velocity;
        AngularVelocityBeforeStep = AngularVelocity;
    }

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

    /// <summary>The centre of mass that goes with the object's origin at <paramref name="position"/>.</summary>
    public Vector3 CenterOfMassAt(Vector3 position, Quaternion rotation) => position + Vector3.Transform(CenterOfMass, rotation);

    /// <summary>Puts the body where the object's origin is at <paramref name="position"/>.</summary>
    public void SetJitterPose(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = CenterOfMassAt(position, rotation).ToJitterLength();
        Jitter.Orientation = rotation.ToJitter();
    }

    /// <summary>Velocity of the body's material at a world point, from the given linear and angular velocity.</summary>
    public Vector3 PointVelocity(Vector3 point, Vector3 linear, Vector3 angular) =>
        linear + Vector3.Cross(angular, point - WorldCenterOfMass);
}
