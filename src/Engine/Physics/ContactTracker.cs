using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Meniscus.Engine;

/// <summary>
/// Turns the contacts and trigger overlaps of each step into enter, stay and exit callbacks on both objects.
/// When one side is disabled or destroyed, the other side still gets its exit.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld physics)
{
    readonly Dictionary<long, ContactPair> pairs = [];
    readonly List<ContactPair> dispatchList = [];
    readonly List<IDynamicTreeProxy> overlapping = [];

    sealed class ContactPair(Collider a, Collider b, bool trigger)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly bool Trigger = trigger;
        public bool Seen;
        public bool Entered;
        public Collider? Departed;
        public Vector3 Point;
        /// <summary>Points from B towards A.</summary>
        public Vector3 Normal;
        /// <summary>Velocity of B's material relative to A's at the contact point.</summary>
        public Vector3 RelativeVelocity;
    }

    public void Clear() => pairs.Clear();

    /// <summary>Finds this step's touching pairs (from Jitter's contacts) and trigger overlaps (by our own overlap test).</summary>
    public void Detect()
    {
        foreach (var pair in pairs.Values) pair.Seen = false;
        foreach (var body in physics.Bodies)
        {
            if (body.IsStatic) continue;
            foreach (var arbiter in body.Jitter.Contacts) ReadArbiter(arbiter);
        }
        foreach (var collider in physics.Colliders)
            if (collider.IsTrigger && collider.Shape != null) FindOverlaps(collider);
    }

    void ReadArbiter(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2) return;
        var a = FindCollider(body1, data.Key.Key1, data.Key.Key2);
        var b = FindCollider(body2, data.Key.Key1, data.Key.Key2);
        if (a == null || b == null) return;
        var contact = FirstContact(ref data);
        var point = body1.Jitter.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
        var normal = contact.Normal.ToNumerics();
        if (Vector3.Dot(normal, body1.Jitter.Position.ToNumerics() - body2.Jitter.Position.ToNumerics()) < 0) normal = -normal;
        var pair = Touch(a, b, trigger: false);
        if (pair == null) return;
        bool aFirst = ReferenceEquals(pair.A, a);
        var (bodyA, bodyB) = aFirst ? (body1, body2) : (body2, body1);
        pair.Point = point;
        pair.Normal = aFirst ? normal : -normal;
        bool entering = !pair.Entered;
        var velocityA = entering ? bodyA.PointVelocity(point, bodyA.VelocityBeforeStep, bodyA.AngularVelocityBeforeStep)
                                 : bodyA.PointVelocity(point, bodyA.Jitter.Velocity.ToNumerics(), bodyA.Jitter.AngularVelocity.ToNumerics());
        var velocityB = entering ? bodyB.PointVelocity(point, bodyB.VelocityBeforeStep, bodyB.AngularVelocityBeforeStep)
                                 : bodyB.PointVelocity(point, bodyB.Jitter.Velocity.ToNumerics(), bodyB.Jitter.AngularVelocity.ToNumerics());
        pair.RelativeVelocity = velocityB - velocityA;
    }

    static Collider? FindCollider(PhysicsBody body, ulong key1, ulong key2)
    {
        foreach (var collider in body.Colliders)
            if (collider.Shape != null && (collider.Shape.ShapeId == key1 || collider.Shape.ShapeId == key2)) return collider;
        return null;
    }

    static ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return data.Contact2;
        return data.Contact3;
    }

    void FindOverlaps(Collider trigger)
    {
        var shape = trigger.Shape!;
        overlapping.Clear();
        var box = shape.WorldBoundingBox;
        physics.Jitter.DynamicTree.Query(overlapping, box);
        foreach (var proxy in overlapping)
        {
            if (proxy is not RigidBodyShape other || ReferenceEquals(other, shape)) continue;
            var otherCollider = physics.ColliderOf(other);
            if (otherCollider == null || ReferenceEquals(otherCollider.Body, trigger.Body)) continue;
            if (!Overlaps(shape, other)) continue;
            Touch(trigger, otherCollider, trigger: true);
        }
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    ContactPair? Touch(Collider a, Collider b, bool trigger)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        long key = ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = new ContactPair(a, b, trigger);
            pairs.Add(key, pair);
        }
        if (pair.Departed != null) return null;
        pair.Seen = true;
        return pair;
    }

    /// <summary>The collider left the simulation: its pairs end, and only the other side hears of it.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in pairs.Values)
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
            {
                pair.Departed = collider;
                pair.Seen = false;
            }
    }

    public void Dispatch()
    {
        dispatchList.Clear();
        dispatchList.AddRange(pairs.Values);
        foreach (var pair in dispatchList)
        {
            if (!pair.Seen)
            {
                RemovePair(pair);
                if (pair.Entered) Deliver(pair, Phase.Exit);
            }
            else if (!pair.Entered)
            {
                pair.Entered = true;
                Deliver(pair, Phase.Enter);
            }
            else Deliver(pair, Phase.Stay);
        }
    }

    void RemovePair(ContactPair pair)
    {
        long key = ((long)pair.A.PhysicsId << 32) | (uint)pair.B.PhysicsId;
        if (pairs.TryGetValue(key, out var stored) && ReferenceEquals(stored, pair)) pairs.Remove(key);
        else
        {
            foreach (var (k, p) in pairs)
                if (ReferenceEquals(p, pair)) { pairs.Remove(k); break; }
        }
    }

    enum Phase { Enter, Stay, Exit }

    void Deliver(ContactPair pair, Phase phase)
    {
        if (!ReferenceEquals(pair.Departed, pair.A)) DeliverTo(pair.A, pair.B, pair, phase, fromA: true);
        if (!ReferenceEquals(pair.Departed, pair.B)) DeliverTo(pair.B, pair.A, pair, phase, fromA: false);
    }

    static void DeliverTo(Collider self, Collider other, ContactPair pair, Phase phase, bool fromA)
    {
        if (self.GameObject.IsDestroyed) return;
        Collision? collision = pair.Trigger ? null : new Collision
        {
            Collider = other,
            ContactPoint = pair.Point,
            ContactNormal = fromA ? pair.Normal : -pair.Normal,
            RelativeVelocity = fromA ? pair.RelativeVelocity : -pair.RelativeVelocity,
        };
        var receiver = self.GameObject;
        Notify(receiver, other, collision, phase);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, receiver)) Notify(bodyObject, other, collision, phase);
    }

    static void Notify(GameObject receiver, Collider other, Collision? collision, Phase phase)
    {
        var world = receiver.World;
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (collision == null)
            {
                switch (phase)
                {
                    case Phase.Enter: world.Invoke(c, x => x.OnTriggerEnter(other)); break;
                    case Phase.Stay: world.Invoke(c, x => x.OnTriggerStay(other)); break;
                    default: world.Invoke(c, x => x.OnTriggerExit(other)); break;
                }
            }
            else
            {
                switch (phase)
                {
                    case Phase.Enter: world.Invoke(c, x => x.OnCollisionEnter(collision)); break;
                    case Phase.Stay: world.Invoke(c, x => x.OnCollisionStay(collision)); break;
                    default: world.Invoke(c, x => x.OnCollisionExit(collision)); break;
                }
            }
        }
    }
}
