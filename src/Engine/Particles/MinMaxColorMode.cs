namespace Meniscus.Engine;

public enum MinMaxColorMode
{
    Color,
    /// <summary>Each particle gets a random blend between the two colours.</summary>
    TwoColors,
    /// <summary>The gradient at the emitter's position in its current cycle (0 at the start, 1 at the end of the duration).</summary>
    Gradient,
    /// <summary>Each particle gets the gradient at a random point.</summary>
    RandomInGradient,
}
