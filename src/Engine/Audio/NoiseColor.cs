namespace Meniscus.Engine;

public enum NoiseColor
{
    /// <summary>Equal power at every frequency: a bright hiss.</summary>
    White,

    /// <summary>Power falling with frequency (-3 dB per octave): a softer rush.</summary>
    Pink,
}
