using System.Numerics;

namespace Meniscus.Engine;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>Velocity of the other body relative to this one at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public Vector3 ContactPoint { get; init; }

    public Vector3 ContactNormal { get; init; }
}
