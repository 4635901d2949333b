using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Bubbles under a submerged solid: they rise straight up whatever the solid does, and leave the gas's list with their object.</summary>
public sealed class ClearParticleBubble : Component, IBubbleEmitterOwner
{
    public ReactorMaterial? parentMat { get; set; }
    public GameObject? parent;

    protected internal override void Update() => Transform.Rotation = Quaternion.Identity;

    protected internal override void OnDestroy()
    {
        var system = GetComponent<ParticleSystem>();
        if (system != null) parentMat?.underBubbles.Remove(system);
    }
}
