using System.Numerics;

namespace Meniscus.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    /// <summary>Colour this frame: the start colour times the colour over lifetime.</summary>
    public Color Color;
    public float StartSize;
    /// <summary>Size this frame: the start size times the size over lifetime.</summary>
    public float Size;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>0 when born, approaching 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0 ? 1f - RemainingLifetime / StartLifetime : 1f;
}
