namespace Meniscus.Chemistry;

/// <summary>The component on a bubble emitter template (<c>ClearParticleBubble</c>) that knows which gas it shows.</summary>
public interface IBubbleEmitterOwner
{
    ReactorMaterial? parentMat { get; set; }
}
