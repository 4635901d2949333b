using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Meniscus.Engine;

/// <summary>
/// The physics of one world, on Jitter2. In each fixed step it moves bodies that game code moved, steps the
/// simulation, writes dynamic bodies back to their transforms and then reports contacts and trigger overlaps
/// to the components of both objects. Created on first use by a collider or body.
/// </summary>
public sealed class PhysicsWorld : IWorldStage, IDisposable
{
    readonly JitterWorld jitter = new();
    readonly List<PhysicsBody> bodies = [];
    readonly List<Collider> colliders = [];
    readonly List<Collider> dirty = [];
    readonly Dictionary<ulong, Collider> collidersByShape = [];
    readonly ContactTracker contacts;
    int nextColliderId = 1;

    public PhysicsWorld()
    {
        contacts = new ContactTracker(this);
        jitter.BroadPhaseFilter = new TriggerPairFilter(this);
        Gravity = new Vector3(0, -9.81f, 0);
    }

    /// <summary>The world's physics, created and registered as its service on first use.</summary>
    public static PhysicsWorld For(World world)
    {
        var physics = world.GetService<PhysicsWorld>();
        if (physics != null) return physics;
        physics = new PhysicsWorld();
        world.SetService(physics);
        return physics;
    }

    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJitter();
    }

    public int BodyCount => bodies.Count;

    internal JitterWorld Jitter => jitter;

    internal IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal Collider? ColliderOf(RigidBodyShape shape) => collidersByShape.GetValueOrDefault(shape.ShapeId);

    void IWorldStage.Simulate(World world, float fixedDeltaTime) => Step(fixedDeltaTime);

    void IWorldStage.DispatchContacts(World world) => contacts.Dispatch();

    /// <summary>One physics step: game-code moves in, simulation, poses out, contacts found.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        EnsureStructure();
        foreach (var body in bodies) BeforeStep(body, dt);
        jitter.Step(dt, multiThread: false);
        foreach (var body in bodies) AfterStep(body);
        contacts.Detect();
    }

    /// <summary>Closest hit along the ray within <paramref name="maxDistance"/> on the layers in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool includeTriggers = true)
    {
        EnsureStructure();
        return PhysicsQueries.Raycast(this, ray, maxDistance, layerMask, includeTriggers, out hit);
    }

    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = ~0) => Raycast(ray, float.PositiveInfinity, out hit, layerMask);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true)
    {
        EnsureStructure();
        return PhysicsQueries.RaycastAll(this, ray, maxDistance, layerMask, includeTriggers);
    }

    internal void Register(Collider collider)
    {
        if (collider.Physics == this && collider.PhysicsId != 0) return;
        collider.Physics = this;
        collider.PhysicsId = nextColliderId++;
        colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Physics != this || collider.PhysicsId == 0) return;
        DetachShape(collider);
        colliders.Remove(collider);
        dirty.Remove(collider);
        contacts.Forget(collider);
        collider.PhysicsId = 0;
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null) return;
        rigidbody.Physics = this;
        var transform = rigidbody.Transform;
        var jitterBody = jitter.CreateRigidBody();
        var body = new PhysicsBody(jitterBody, transform, rigidbody);
        jitterBody.Tag = body;
        jitterBody.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitterBody.AffectedByGravity = rigidbody.UseGravity;
        body.SetJitterPose(transform.Position, transform.Rotation);
        body.RememberPose(transform.Position, transform.Rotation);
        var (linear, angular) = rigidbody.InitialVelocity;
        if (!rigidbody.IsKinematic)
        {
            jitterBody.Velocity = linear.ToJitter();
            jitterBody.AngularVelocity = angular.ToJitter();
        }
        jitterBody.SetMassInertia(rigidbody.Mass);
        bodies.Add(body);
        rigidbody.Body = body;
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>())
            if (collider.Physics == this && collider.PhysicsId != 0) MarkDirty(collider);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null) return;
        foreach (var collider in body.Colliders.ToArray())
        {
            DetachShape(collider);
            MarkDirty(collider);
        }
        RemoveBody(body);
        rigidbody.Body = null;
    }

    internal void MarkDirty(Collider collider)
    {
        if (collider.PhysicsId != 0 && !dirty.Contains(collider)) dirty.Add(collider);
    }

    /// <summary>Builds the shapes of colliders that were added, resized or lost their body.</summary>
    internal void EnsureStructure()
    {
        while (dirty.Count > 0)
        {
            var collider = dirty[^1];
            dirty.RemoveAt(dirty.Count - 1);
            DetachShape(collider);
            AttachShape(collider);
        }
    }

    void AttachShape(Collider collider)
    {
        var rigidbody = FindRigidbody(collider.Transform);
        var body = rigidbody?.Body ?? CreateStaticBody(collider.Transform);
        collider.Body = body;
        body.Colliders.Add(collider);
        var scale = collider.Transform.LossyScale;
        var shape = collider.CreateShape(scale);
        if (shape == null) return;
        var placed = PlaceInBody(shape, collider, body, scale);
        body.Jitter.AddShape(placed, MassInertiaUpdateMode.Preserve);
        if (!body.IsStatic) body.Jitter.SetMassInertia(body.Rigidbody!.Mass);
        collider.Shape = placed;
        collidersByShape[placed.ShapeId] = collider;
        body.Jitter.SetActivationState(true);
    }

    void DetachShape(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        if (collider.Shape != null)
        {
            collidersByShape.Remove(collider.Shape.ShapeId);
            body.Jitter.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = null;
        }
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
        else if (!body.IsStatic) body.Jitter.SetMassInertia(body.Rigidbody!.Mass);
    }

    /// <summary>The shape offset and turned into the body's frame, where the body frame is unscaled.</summary>
    static RigidBodyShape PlaceInBody(RigidBodyShape shape, Collider collider, PhysicsBody body, Vector3 scale)
    {
        var centerWorld = collider.Transform.Position + Vector3.Transform(collider.Center * scale, collider.Transform.Rotation);
        var bodyRotationInverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(centerWorld - body.Transform.Position, bodyRotationInverse);
        var turn = Quaternion.Normalize(bodyRotationInverse * collider.Transform.Rotation);
        bool turned = 1f - MathF.Abs(turn.W) > 1e-7f;
        if (offset.LengthSquared() < 1e-12f && !turned) return shape;
        return new TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
    }

    Rigidbody? FindRigidbody(Transform? transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body != null && rigidbody.Physics == this) return rigidbody;
        }
        return null;
    }

    PhysicsBody CreateStaticBody(Transform transform)
    {
        var jitterBody = jitter.CreateRigidBody();
        jitterBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(jitterBody, transform, null);
        jitterBody.Tag = body;
        body.SetJitterPose(transform.Position, transform.Rotation);
        body.RememberPose(transform.Position, transform.Rotation);
        bodies.Add(body);
        return body;
    }

    void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        jitter.Remove(body.Jitter);
    }

    void BeforeStep(PhysicsBody body, float dt)
    {
        var jitterBody = body.Jitter;
        bool moved = body.TransformMovedSinceSync(out var position, out var rotation);
        if (body.IsKinematic)
        {
            jitterBody.Velocity = ((position - jitterBody.Position.ToNumerics()) / dt).ToJitter();
            jitterBody.AngularVelocity = PoseMath.AngularVelocity(jitterBody.Orientation.ToNumerics(), rotation, dt).ToJitter();
            body.RememberPose(position, rotation);
            if (moved) jitterBody.SetActivationState(true);
        }
        else if (moved)
        {
            body.SetJitterPose(position, rotation);
            body.RememberPose(position, rotation);
        }
        if (body.Rigidbody is { } rigidbody && !rigidbody.IsKinematic)
        {
            if (rigidbody.PendingAcceleration != Vector3.Zero)
            {
                jitterBody.Velocity = (jitterBody.Velocity.ToNumerics() + rigidbody.PendingAcceleration * dt).ToJitter();
                rigidbody.PendingAcceleration = Vector3.Zero;
            }
            jitterBody.Damping = (rigidbody.LinearDampingPerStep(dt), rigidbody.AngularDampingPerStep(dt));
        }
        body.VelocityBeforeStep = jitterBody.Velocity.ToNumerics();
        body.AngularVelocityBeforeStep = jitterBody.AngularVelocity.ToNumerics();
    }

    static void AfterStep(PhysicsBody body)
    {
        if (body.IsStatic) return;
        var jitterBody = body.Jitter;
        if (body.IsKinematic)
        {
            // The step moved the body by its velocity; snap away the rounding so it sits exactly on its transform.
            if (Vector3.DistanceSquared(jitterBody.Position.ToNumerics(), body.SyncedPosition) > 1e-8f)
                body.SetJitterPose(body.SyncedPosition, body.SyncedRotation);
            return;
        }
        if (!jitterBody.IsActive) return;
        var transform = body.Transform;
        transform.SetPositionAndRotation(jitterBody.Position.ToNumerics(), jitterBody.Orientation.ToNumerics());
        body.RememberPose(transform.Position, transform.Rotation);
    }

    void IWorldStage.SceneUnloading(World world) => contacts.Clear();

    public void Dispose() => jitter.Dispose();

    /// <summary>Trigger shapes never make contacts; their overlaps are found by the contact tracker.</summary>
    sealed class TriggerPairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
            var colliderA = physics.ColliderOf(a);
            var colliderB = physics.ColliderOf(b);
            return colliderA is not { IsTrigger: true } && colliderB is not { IsTrigger: true };
        }
    }
}
