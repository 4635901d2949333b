using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>An authored appearance of a substance in its bottle; carried for authoring.</summary>
public sealed class LookBottled
{
    public Color albedoColor;
    public Color albedoColorTop;
    public Color rimColor;
}
