namespace Meniscus.Engine;

public enum GradientMode
{
    /// <summary>Linear interpolation between neighbouring keys.</summary>
    Blend,

    /// <summary>Steps: the value of the first key at or after the parameter.</summary>
    Fixed,
}
