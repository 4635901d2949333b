namespace Meniscus.Engine;

/// <summary>A colour key of a <see cref="Gradient"/>; only red, green and blue are used, alpha comes from the alpha keys.</summary>
public readonly record struct GradientColorKey(Color color, float time);
