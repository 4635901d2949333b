using System.Numerics;

namespace Meniscus.Engine;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to this one; on enter, the approach velocity just before the contact.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public Vector3 ContactPoint { get; init; }

    /// <summary>Unit normal at the contact, pointing from the other body towards this one.</summary>
    public Vector3 ContactNormal { get; init; }
}
