using System.Numerics;
using Jitter2.Dynamics;

namespace Meniscus.Engine;

/// <summary>
/// Makes an object move under physics. Colliders on the object and on children without their own body
/// become its shapes. A kinematic body is moved by its transform and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float drag;
    float angularDrag = 0.05f;
    Vector3 velocity;
    Vector3 angularVelocity;
    internal PhysicsBody? Body;
    internal PhysicsWorld? Physics;
    internal Vector3 PendingAcceleration;

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            mass = value;
            Body?.Jitter.SetMassInertia(mass);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Jitter.EnableCcd = !value;
            if (value) Body.Jitter.Velocity = Body.Jitter.AngularVelocity = default;
            Body.Jitter.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body == null) return;
            Body.Jitter.AffectedByGravity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0, value);
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0, value);
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            if (Body == null || isKinematic) return;
            Body.Velocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body == null || isKinematic) return;
            Body.AngularVelocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Where the object's origin is, by the body's pose.</summary>
    public Vector3 Position => Body?.Position ?? Transform.Position;

    public Quaternion Rotation => Body?.Rotation ?? Transform.Rotation;

    /// <summary>The centre of mass in world space: the point the body turns about and gravity pulls at.</summary>
    public Vector3 WorldCenterOfMass => Body?.WorldCenterOfMass ?? Transform.Position;

    public bool IsSleeping => Body is { Jitter.IsActive: false };

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Pushes the body at its centre; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: the push falls off linearly from full at the
    /// centre to nothing at <paramref name="explosionRadius"/> (a radius of 0 pushes fully at any distance).
    /// <paramref name="upwardsModifier"/> lowers the apparent centre, so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = Position;
        float distance = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0 && distance >= explosionRadius) return;
        float falloff = explosionRadius > 0 ? 1f - distance / explosionRadius : 1f;
        var origin = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var direction = center - origin;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a pose over the next fixed step, sweeping dynamic bodies along.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal float LinearDampingPerStep(float dt) => Mathx.Clamp01(drag * dt);

    internal float AngularDampingPerStep(float dt) => Mathx.Clamp01(angularDrag * dt);

    /// <summary>The velocities to give a body created for this component (set before it existed).</summary>
    internal (Vector3 Linear, Vector3 Angular) InitialVelocity => (velocity, angularVelocity);

    protected internal override void OnEnable() => PhysicsWorld.For(World).Register(this);

    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }
        Physics?.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        Body = null;
        Physics = null;
        PendingAcceleration = Vector3.Zero;
        if (original is Rigidbody source)
        {
            velocity = source.Velocity;
            angularVelocity = source.AngularVelocity;
        }
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
