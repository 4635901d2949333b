namespace Meniscus.Engine;

/// <summary>Small filters for synthesised sound, kept per signal so they can run sample by sample.</summary>
internal struct OnePoleLowPass(float cutoffHz, int sampleRate)
{
    readonly float coefficient = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / sampleRate);
    float state;

    public float Next(float input) => state += coefficient * (input - state);
}

/// <summary>Pink noise from white noise by Paul Kellet's economy filter.</summary>
internal struct PinkFilter
{
    float b0, b1, b2;

    public float Next(float white)
    {
        b0 = 0.99765f * b0 + white * 0.0990460f;
        b1 = 0.96300f * b1 + white * 0.2965164f;
        b2 = 0.57000f * b2 + white * 1.0526913f;
        return (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
    }
}
