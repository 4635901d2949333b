namespace Meniscus.Engine;

/// <summary>The colour a new particle starts with: one colour, a random blend of two, or taken from a gradient.</summary>
public readonly record struct MinMaxColor
{
    public MinMaxColorMode Mode { get; init; }

    public Color ColorMin { get; init; }

    public Color ColorMax { get; init; }

    public Gradient? Gradient { get; init; }

    public static MinMaxColor Constant(Color color) => new() { Mode = MinMaxColorMode.Color, ColorMin = color, ColorMax = color };

    public static MinMaxColor Between(Color a, Color b) => new() { Mode = MinMaxColorMode.TwoColors, ColorMin = a, ColorMax = b };

    public static MinMaxColor FromGradient(Gradient gradient, bool randomPoint = false) =>
        new() { Mode = randomPoint ? MinMaxColorMode.RandomInGradient : MinMaxColorMode.Gradient, Gradient = gradient, ColorMin = Color.White, ColorMax = Color.White };

    public static implicit operator MinMaxColor(Color color) => Constant(color);

    /// <summary>The colour itself in single-colour mode (the second colour otherwise).</summary>
    public Color Color => ColorMax;

    public Color Sample(Rng rng, float cycleFraction) => Mode switch
    {
        MinMaxColorMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, rng.Value),
        MinMaxColorMode.Gradient => Gradient?.Evaluate(cycleFraction) ?? ColorMax,
        MinMaxColorMode.RandomInGradient => Gradient?.Evaluate(rng.Value) ?? ColorMax,
        _ => ColorMax,
    };
}
