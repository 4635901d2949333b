using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The beaker's sounds, synthesised once per run: fizz, bubbling and boiling loops, the drop, breaking glass and the
/// two explosions. Clips are shared by every source that plays them.
/// </summary>
public static class LabSounds
{
    const float LoopSeconds = 2;

    static readonly Lazy<AudioClip> fizz = new(() => ClipSynth.Fizz("fizz", LoopSeconds, seed: 3));
    static readonly Lazy<AudioClip> bubbling = new(() => Bubbles("bubbling", 14, 0.5f, seed: 5));
    static readonly Lazy<AudioClip> boiling = new(() => Mix("boiling", ClipSynth.BurnerHiss("boil-rush", LoopSeconds, seed: 7), 0.35f, Bubbles("boil-bubbles", 40, 0.6f, seed: 11), 1));
    static readonly Lazy<AudioClip> drop = new(() => ClipSynth.Bubble("drop", 0.12f, seed: 2));
    static readonly Lazy<AudioClip> glassBreak = new(() => GlassBreak("glass-break", seed: 13));
    static readonly Lazy<AudioClip> smallExplosion = new(() => ClipSynth.Explosion("small-explosion", 0.8f, seed: 17));
    static readonly Lazy<AudioClip> bigExplosion = new(() => Mix("big-explosion", ClipSynth.Explosion("blast", 2.2f, seed: 19), 1, GlassBreak("blast-glass", seed: 23), 0.6f));

    public static AudioClip Fizz => fizz.Value;
    public static AudioClip Bubbling => bubbling.Value;
    public static AudioClip Boiling => boiling.Value;
    public static AudioClip Drop => drop.Value;
    public static AudioClip GlassBreaking => glassBreak.Value;
    public static AudioClip SmallExplosion => smallExplosion.Value;
    public static AudioClip BigExplosion => bigExplosion.Value;

    /// <summary>A loop of single bubbles at random moments; bubbles running past the end wrap to the start.</summary>
    static AudioClip Bubbles(string name, int count, float gain, int seed)
    {
        var rng = new Rng(seed);
        var loop = new float[(int)(LoopSeconds * ClipSynth.SampleRate)];
        for (int i = 0; i < count; i++)
        {
            var bubble = ClipSynth.Bubble(name, rng.Range(0.05f, 0.12f), seed + i).Samples;
            int at = rng.Range(0, loop.Length);
            float scale = gain * rng.Range(0.4f, 1f);
            for (int k = 0; k < bubble.Length; k++) loop[(at + k) % loop.Length] += bubble[k] * scale;
        }
        return Finished(name, loop);
    }

    /// <summary>Glass breaking: a crack of noise and a shower of high clinks of falling shards.</summary>
    static AudioClip GlassBreak(string name, int seed)
    {
        var rng = new Rng(seed);
        var clip = new float[(int)(1.2f * ClipSynth.SampleRate)];
        Add(clip, ClipSynth.Noise(name, 0.08f, NoiseColor.White, 9000, seed, Envelope.Percussive).Samples, 0, 0.7f);
        for (int i = 0; i < 9; i++)
        {
            var shard = ClipSynth.Clink(name, rng.Range(2400, 5200), rng.Range(0.15f, 0.4f), seed + i).Samples;
            Add(clip, shard, (int)(rng.Range(0, 0.7f) * ClipSynth.SampleRate), rng.Range(0.2f, 0.6f));
        }
        return Finished(name, clip);
    }

    static AudioClip Mix(string name, AudioClip a, float gainA, AudioClip b, float gainB)
    {
        var mixed = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        Add(mixed, a.Samples, 0, gainA);
        Add(mixed, b.Samples, 0, gainB);
        return Finished(name, mixed);
    }

    static void Add(float[] into, float[] samples, int at, float gain)
    {
        for (int k = 0; k < samples.Length && at + k < into.Length; k++) into[at + k] += samples[k] * gain;
    }

    /// <summary>Brings a mix down under the synthesiser's peak.</summary>
    static AudioClip Finished(string name, float[] samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > ClipSynth.Peak)
            for (int i = 0; i < samples.Length; i++) samples[i] *= ClipSynth.Peak / peak;
        return new AudioClip(name, samples, ClipSynth.SampleRate);
    }
}
