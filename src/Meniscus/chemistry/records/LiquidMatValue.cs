using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Authored optical values of a liquid; carried for authoring.</summary>
public sealed class LiquidMatValue
{
    public Color reflectionColor;
    public Color emissiveColor;
    public Color baseColor;
    public float ScatteringAmount;
    public float AbsorptionAmount;
    public float Roughness;
    public float Metalness;
    public float FresnelStrength;
    public float IndexOfRefraction;
    public float FluidSurfaceBlur;
}
