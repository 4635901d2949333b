namespace Meniscus.Engine;

/// <summary>Loudness over a sound's life: rise over Attack seconds, fall to Sustain (0..1) over Decay, hold, and fade out over the last Release seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick rise and a fade over the whole length: for plucked and struck sounds.</summary>
    public static readonly Envelope Percussive = new(0.005f, 0, 1, float.PositiveInfinity);

    public static readonly Envelope Sustained = new(0.01f, 0.05f, 0.8f, 0.05f);

    public float GainAt(float time, float length)
    {
        float gain;
        if (Attack > 0 && time < Attack) gain = time / Attack;
        else if (Decay > 0 && time < Attack + Decay) gain = 1 - (1 - Sustain) * (time - Attack) / Decay;
        else gain = Sustain;
        float release = MathF.Min(Release, length);
        float remaining = length - time;
        if (release > 0 && remaining < release) gain *= MathF.Max(0, remaining / release);
        return gain;
    }
}
