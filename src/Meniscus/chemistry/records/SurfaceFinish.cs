using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>An authored surface finish, read by the element record and the heater plate.</summary>
public sealed class SurfaceFinish
{
    public float metallic;
    public float oclusion;
    public float smoothness;
    public Color tint;
    public Color displayColor;
    public string colorName = "";
}
