using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Draws a vapour as particles whose emission follows the strength its handler writes into the vapour material:
/// the named parameter runs from <see cref="atNone"/> (no vapour) to <see cref="atFull"/> (the densest vapour).
/// </summary>
public sealed class VapourLayer : Component
{
    public ParticleSystem? vapour;
    public Material? vapourMat;
    public string strengthParameter = "_Strength";
    public float atNone;
    public float atFull = 1;
    public float fullRate = 20;
    public Transform? follow;

    public float Strength => vapourMat == null || atFull == atNone ? 0 : Mathx.Clamp01((vapourMat.GetFloat(strengthParameter) - atNone) / (atFull - atNone));

    protected internal override void LateUpdate()
    {
        if (vapour == null) return;
        if (follow != null) vapour.Transform.Position = follow.Position;
        float strength = Strength;
        vapour.EmissionRate = fullRate * strength;
        ParticleSwitch.Set(vapour, strength > 0.01f);
    }
}
