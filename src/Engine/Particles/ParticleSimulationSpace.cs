namespace Meniscus.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform; their positions are local to it.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world; positions are world points.</summary>
    World,
}
