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
    /// <summary>Friction of every body: glass, porcelain and dry solids grip each other about this much.</summary>
    const float DefaultFriction = 0.5f;
    /// <summary>A body sleeps after a second below both speeds; slow enough for pieces of a few millimetres.</summary>
    const float SleepSpeed = 0.005f;
    const float SleepAngularSpeed = 0.2f;
    /// <summary>At 0.1 m/s a body moves 2 mm in a fixed step, less than the smallest pieces and walls.</summary>
    const float CcdSpeed = 0.1f;
    /// <summary>
    /// Jitter finds contacts once per step and only solves them in substeps. In a step of 0.02 s a body falls or is
    /// pushed further than a few millimetres, so small pieces tip off stacks and are thrown; steps of at most 4 ms
    /// (five per fixed step), each of two substeps, keep stacks of 3 mm pieces standing.
    /// </summary>
    const float LongestStep = 0.004f;
    const int MostStepsPerCall = 64;
    const int Substeps = 2;
    const int SolverIterations = 3;
    const int RelaxationIterations = 2;
    readonly JitterWorld jitter = new();
    readonly List<PhysicsBody> bodies = [];
    readonly List<Collider> colliders = [];
    readonly List<Collider> dirty = [];
    readonly HashSet<PhysicsBody> reshaped = [];
    readonly Dictionary<ulong, Collider> collidersByShape = [];
    readonly ContactTracker contacts;
    int nextColliderId = 1;

    public PhysicsWorld()
    {
        contacts = new ContactTracker(this);
        jitter.BroadPhaseFilter = new TriggerPairFilter(this);
        jitter.SolverIterations = (SolverIterations, RelaxationIterations);
        jitter.SubstepCount = Substeps;
        // Swept contacts only for pairs closing faster than this; slower ones overlap before they can pass through.
        jitter.CcdVelocityThreshold = CcdSpeed.ToJitterLength();
        // A swept contact closes the whole gap, so the body comes to rest touching rather than hovering a step above.
        jitter.CcdRelaxationFactor = 1f;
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
        get => jitter.Gravity.ToMetres();
        set => jitter.Gravity = value.ToJitterLength();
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
        int steps = Math.Clamp((int)MathF.Ceiling(dt / LongestStep - 1e-3f), 1, MostStepsPerCall);
        float step = dt / steps;
        foreach (var body in bodies) BeforeStep(body, dt, step);
        contacts.BeginStep();
        for (int i = 0; i < steps; i++)
        {
            foreach (var body in bodies) body.RememberVelocities();
            jitter.Step(step, multiThread: false);
            contacts.ReadContacts();
        }
        foreach (var body in bodies) AfterStep(body);
        contacts.EndStep();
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
        jitterBody.Friction = DefaultFriction;
        jitterBody.DeactivationThreshold = (SleepAngularSpeed, SleepSpeed.ToJitterLength());
        jitterBody.EnableCcd = !rigidbody.IsKinematic;
        body.SetJitterPose(transform.Position, transform.Rotation);
        body.RememberPose(transform.Position, transform.Rotation);
        var (linear, angular) = rigidbody.InitialVelocity;
        if (!rigidbody.IsKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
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

    /// <summary>Builds the shapes of colliders that were added, resized or lost their body, then re-centres the bodies they changed.</summary>
    internal void EnsureStructure()
    {
        if (dirty.Count == 0) return;
        while (dirty.Count > 0)
        {
            var collider = dirty[^1];
            dirty.RemoveAt(dirty.Count - 1);
            DetachShape(collider);
            AttachShape(collider);
        }
        foreach (var body in reshaped)
            Reshape(body);
        reshaped.Clear();
    }

    void AttachShape(Collider collider)
    {
        var rigidbody = FindRigidbody(collider.Transform);
        var body = rigidbody?.Body ?? CreateStaticBody(collider.Transform);
        collider.Body = body;
        body.Colliders.Add(collider);
        var scale = collider.Transform.LossyScale;
        collider.LocalShape = collider.CreateShape(scale * JitterConvert.UnitsPerMetre);
        if (collider.LocalShape != null) (collider.ShapeOffset, collider.ShapeTurn) = PlacementInBody(collider, body, scale);
        reshaped.Add(body);
    }

    void DetachShape(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        RemoveShape(collider);
        collider.LocalShape = null;
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
        else reshaped.Add(body);
    }

    void RemoveShape(Collider collider)
    {
        if (collider.Shape == null) return;
        collidersByShape.Remove(collider.Shape.ShapeId);
        collider.Body!.Jitter.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = null;
    }

    /// <summary>
    /// Places every shape of the body around its centre of mass (a moving body turns about that point, not about the
    /// object's origin) and gives the body its mass and the inertia of its shapes.
    /// </summary>
    void Reshape(PhysicsBody body)
    {
        var origin = body.Position;
        var rotation = body.Rotation;
        foreach (var collider in body.Colliders) RemoveShape(collider);
        var centerOfMass = body.IsStatic ? Vector3.Zero : ShapeCenterOfMass(body.Colliders);
        bool recentred = Vector3.DistanceSquared(centerOfMass, body.CenterOfMass) > 1e-14f;
        body.CenterOfMass = centerOfMass;
        foreach (var collider in body.Colliders)
        {
            if (collider.LocalShape == null) continue;
            var placed = Placed(collider.LocalShape, collider.ShapeOffset - centerOfMass, collider.ShapeTurn);
            body.Jitter.AddShape(placed, MassInertiaUpdateMode.Preserve);
            collider.Shape = placed;
            collidersByShape[placed.ShapeId] = collider;
        }
        if (!body.IsStatic) body.Jitter.SetMassInertia(body.Rigidbody!.Mass);
        if (recentred) body.SetJitterPose(origin, rotation);
        body.Jitter.SetActivationState(true);
    }

    /// <summary>The volume-weighted centre of the colliders' shapes in the body frame, metres (uniform density).</summary>
    static Vector3 ShapeCenterOfMass(List<Collider> colliders)
    {
        var weighted = Vector3.Zero;
        float volume = 0;
        foreach (var collider in colliders)
        {
            if (collider.LocalShape == null || collider.IsTrigger) continue;
            collider.LocalShape.CalculateMassInertia(out _, out var center, out float mass);
            weighted += (collider.ShapeOffset + Vector3.Transform(center.ToMetres(), collider.ShapeTurn)) * mass;
            volume += mass;
        }
        return volume > 0 ? weighted / volume : Vector3.Zero;
    }

    /// <summary>Where the collider's shape sits in the body's frame: offset (metres) from the object's origin, and turn.</summary>
    static (Vector3 Offset, Quaternion Turn) PlacementInBody(Collider collider, PhysicsBody body, Vector3 scale)
    {
        var centerWorld = collider.Transform.Position + Vector3.Transform(collider.Center * scale, collider.Transform.Rotation);
        var bodyRotationInverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(centerWorld - body.Transform.Position, bodyRotationInverse);
        var turn = Quaternion.Normalize(bodyRotationInverse * collider.Transform.Rotation);
        return (offset, turn);
    }

    static RigidBodyShape Placed(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        bool turned = 1f - MathF.Abs(turn.W) > 1e-7f;
        if (offset.LengthSquared() < 1e-14f && !turned) return shape;
        return new TransformedShape(shape, offset.ToJitterLength(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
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
        jitterBody.Friction = DefaultFriction;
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
        reshaped.Remove(body);
        jitter.Remove(body.Jitter);
    }

    /// <summary>Brings game-code moves, kinematic motion, pending forces and damping in for a step of <paramref name="dt"/> made of Jitter steps of <paramref name="step"/>.</summary>
    void BeforeStep(PhysicsBody body, float dt, float step)
    {
        var jitterBody = body.Jitter;
        bool moved = body.TransformMovedSinceSync(out var position, out var rotation);
        if (body.IsKinematic)
        {
            body.Velocity = (body.CenterOfMassAt(position, rotation) - body.WorldCenterOfMass) / dt;
            body.AngularVelocity = PoseMath.AngularVelocity(body.Rotation, rotation, dt);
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
                body.Velocity += rigidbody.PendingAcceleration * dt;
                rigidbody.PendingAcceleration = Vector3.Zero;
            }
            jitterBody.Damping = (rigidbody.LinearDampingPerStep(step), rigidbody.AngularDampingPerStep(step));
        }
    }

    static void AfterStep(PhysicsBody body)
    {
        if (body.IsStatic) return;
        var jitterBody = body.Jitter;
        if (body.IsKinematic)
        {
            // The step moved the body by its velocity; snap away the rounding so it sits exactly on its transform.
            if (Vector3.DistanceSquared(body.Position, body.SyncedPosition) > 1e-8f)
                body.SetJitterPose(body.SyncedPosition, body.SyncedRotation);
            return;
        }
        if (!jitterBody.IsActive) return;
        var transform = body.Transform;
        transform.SetPositionAndRotation(body.Position, body.Rotation);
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
