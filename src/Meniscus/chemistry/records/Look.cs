using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>An authored appearance of a substance; carried for authoring.</summary>
public sealed class Look
{
    public string lookName = "";
    public Color albedoColor;
    public Color emitColor;
    public Color rimColor;
    public float opacity;
    public Material? solidSurfaceMat;
}
