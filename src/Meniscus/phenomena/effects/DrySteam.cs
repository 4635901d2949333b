using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Holds the particle system of a dry steam effect for scene events.</summary>
public sealed class DrySteam : Component
{
    public ParticleSystem? steam;
}
