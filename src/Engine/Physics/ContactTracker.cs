using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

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
    /// <summary>Closing velocity of pairs that a swept contact is braking before they touch, by pair key.</summary>
    readonly Dictionary<long, Vector3> approaching = [];
    readonly HashSet<long> approachSeen = [];

    /// <summary>Shapes closer than this count as touching, metres.</summary>
    const float TouchGap = 0.0002f;
    const uint SolvedMask = ContactData.MaskContactAll << 4;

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

    public void Clear()
    {
        pairs.Clear();
        approaching.Clear();
    }

    /// <summary>Starts a fixed step, which may be made of several Jitter steps.</summary>
    public void BeginStep()
    {
        foreach (var pair in pairs.Values) pair.Seen = false;
        approachSeen.Clear();
    }

    /// <summary>Finds the touching pairs of the Jitter step just taken.</summary>
    public void ReadContacts()
    {
        foreach (var body in physics.Bodies)
        {
            if (body.IsStatic) continue;
            foreach (var arbiter in body.Jitter.Contacts) ReadArbiter(arbiter);
        }
    }

    /// <summary>Ends the fixed step: trigger overlaps (by our own overlap test), and approaches that came to nothing are dropped.</summary>
    public void EndStep()
    {
        foreach (var collider in physics.Colliders)
            if (collider.IsTrigger && collider.Shape != null) FindOverlaps(collider);
        if (approaching.Count == approachSeen.Count) return;
        foreach (var key in approaching.Keys)
            if (!approachSeen.Contains(key)) approaching.Remove(key);
    }

    void ReadArbiter(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2) return;
        var a = FindCollider(body1, data.Key.Key1, data.Key.Key2);
        var b = FindCollider(body2, data.Key.Key1, data.Key.Key2);
        if (a == null || b == null) return;
        // A swept contact the solver used and then dropped leaves only its solved bits.
        bool found = CurrentContact(ref data, body1, body2, out var contact, out bool touching);
        if (!found && (data.UsageMask & SolvedMask) == 0) return;
        if (!found) contact = data.Contact0;
        var point = body1.WorldCenterOfMass + contact.RelativePosition1.ToMetres();
        if (!touching)
        {
            RememberApproach(a, b, body1, body2, point);
            return;
        }
        var normal = contact.Normal.ToNumerics();
        if (Vector3.Dot(normal, body1.WorldCenterOfMass - body2.WorldCenterOfMass) < 0) normal = -normal;
        var pair = Touch(a, b, trigger: false, out bool seenBefore);
        if (pair == null) return;
        bool aFirst = ReferenceEquals(pair.A, a);
        var (bodyA, bodyB) = aFirst ? (body1, body2) : (body2, body1);
        pair.Point = point;
        pair.Normal = aFirst ? normal : -normal;
        if (!pair.Entered)
        {
            // The approach speed is the one before the first touch (or before a swept contact began to brake it).
            if (seenBefore) return;
            long key = KeyOf(pair.A, pair.B);
            pair.RelativeVelocity = approaching.Remove(key, out var approach)
                ? approach
                : RelativeVelocity(bodyA, bodyB, point, beforeStep: true);
            return;
        }
        pair.RelativeVelocity = RelativeVelocity(bodyA, bodyB, point, beforeStep: false);
    }

    /// <summary>A swept contact that does not touch yet: remember how fast the pair was closing before it began to act.</summary>
    void RememberApproach(Collider a, Collider b, PhysicsBody bodyOfA, PhysicsBody bodyOfB, Vector3 point)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b, bodyOfA, bodyOfB) = (b, a, bodyOfB, bodyOfA);
        long key = KeyOf(a, b);
        if (pairs.TryGetValue(key, out var pair) && pair.Entered) return;
        approachSeen.Add(key);
        approaching.TryAdd(key, RelativeVelocity(bodyOfA, bodyOfB, point, beforeStep: true));
    }

    /// <summary>Velocity of B's material relative to A's at the point.</summary>
    static Vector3 RelativeVelocity(PhysicsBody bodyA, PhysicsBody bodyB, Vector3 point, bool beforeStep)
    {
        var velocityA = beforeStep ? bodyA.PointVelocity(point, bodyA.VelocityBeforeStep, bodyA.AngularVelocityBeforeStep)
                                   : bodyA.PointVelocity(point, bodyA.Velocity, bodyA.AngularVelocity);
        var velocityB = beforeStep ? bodyB.PointVelocity(point, bodyB.VelocityBeforeStep, bodyB.AngularVelocityBeforeStep)
                                   : bodyB.PointVelocity(point, bodyB.Velocity, bodyB.AngularVelocity);
        return velocityB - velocityA;
    }

    static long KeyOf(Collider a, Collider b)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        return ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
    }

    static Collider? FindCollider(PhysicsBody body, ulong key1, ulong key2)
    {
        foreach (var collider in body.Colliders)
            if (collider.Shape != null && (collider.Shape.ShapeId == key1 || collider.Shape.ShapeId == key2)) return collider;
        return null;
    }

    /// <summary>
    /// The first current contact point where the shapes touch, else the first current one (<paramref name="touching"/>
    /// false). Swept contacts are predicted before the shapes meet and points stay listed a while after they part;
    /// neither is a touch.
    /// </summary>
    static bool CurrentContact(ref ContactData data, PhysicsBody body1, PhysicsBody body2, out ContactData.Contact contact, out bool touching)
    {
        bool found = false;
        contact = default;
        touching = false;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << slot)) == 0) continue;
            ref var candidate = ref Slot(ref data, slot);
            if (Touches(candidate, body1, body2))
            {
                contact = candidate;
                touching = true;
                return true;
            }
            if (!found) contact = candidate;
            found = true;
        }
        return found;
    }

    static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    static bool Touches(in ContactData.Contact contact, PhysicsBody body1, PhysicsBody body2)
    {
        var point1 = body1.Jitter.Position + contact.RelativePosition1;
        var point2 = body2.Jitter.Position + contact.RelativePosition2;
        float penetration = JVector.Dot(point1 - point2, contact.Normal);
        return penetration > -TouchGap.ToJitterLength();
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
            Touch(trigger, otherCollider, trigger: true, out _);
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

    ContactPair? Touch(Collider a, Collider b, bool trigger, out bool seenBefore)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        long key = KeyOf(a, b);
        seenBefore = false;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = new ContactPair(a, b, trigger);
            pairs.Add(key, pair);
        }
        if (pair.Departed != null) return null;
        seenBefore = pair.Seen;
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
        long key = KeyOf(pair.A, pair.B);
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
