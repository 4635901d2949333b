namespace Meniscus.Engine;

/// <summary>
/// Laboratory sounds made in code, so the program ships no recordings. Every clip is mono at
/// <see cref="SampleRate"/>, has the requested length, and peaks at no more than <see cref="Peak"/>;
/// noisy sounds repeat exactly for the same seed.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;
    public const float Peak = 0.9f;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null)
    {
        var shape = envelope ?? Envelope.Sustained;
        return Render(name, seconds, (t, i) => Oscillator(waveform, frequency * t) * shape.GainAt(t, seconds));
    }

    public static AudioClip Noise(string name, float seconds, NoiseColor color = NoiseColor.White, float lowPassHz = 20000, int seed = 1, Envelope? envelope = null)
    {
        var shape = envelope ?? Envelope.Sustained;
        var rng = new Rng(seed);
        var pink = new PinkFilter();
        var filter = new OnePoleLowPass(lowPassHz, SampleRate);
        return Render(name, seconds, (t, _) =>
        {
            float white = rng.Range(-1f, 1f);
            float raw = color == NoiseColor.Pink ? pink.Next(white) : white;
            return filter.Next(raw) * shape.GainAt(t, seconds);
        });
    }

    /// <summary>A sine whose pitch glides from one frequency to another: a rising chirp is a bubble, a short one a blip.</summary>
    public static AudioClip Chirp(string name, float startHz, float endHz, float seconds, Envelope? envelope = null)
    {
        var shape = envelope ?? Envelope.Percussive;
        double phase = 0;
        return Render(name, seconds, (t, _) =>
        {
            float hz = startHz * MathF.Pow(endHz / startHz, t / seconds);
            phase += hz / SampleRate;
            return MathF.Sin((float)(2 * Math.PI * phase)) * shape.GainAt(t, seconds);
        });
    }

    public static AudioClip Bubble(string name = "bubble", float seconds = 0.09f, int seed = 1)
    {
        var rng = new Rng(seed);
        float start = rng.Range(350f, 600f);
        return Chirp(name, start, start * rng.Range(2.2f, 3.2f), seconds, new Envelope(0.004f, 0, 1, seconds * 0.8f));
    }

    public static AudioClip Blip(string name = "blip", float startHz = 660, float endHz = 990, float seconds = 0.06f) =>
        Chirp(name, startHz, endHz, seconds, new Envelope(0.002f, 0, 1, seconds * 0.6f));

    /// <summary>A short low thump with a burst of noise on top.</summary>
    public static AudioClip Pop(string name = "pop", float seconds = 0.08f, int seed = 1)
    {
        var rng = new Rng(seed);
        var filter = new OnePoleLowPass(3000, SampleRate);
        double phase = 0;
        return Render(name, seconds, (t, _) =>
        {
            float hz = 180 * MathF.Exp(-t * 25) + 60;
            phase += hz / SampleRate;
            float thump = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 40);
            float burst = filter.Next(rng.Range(-1f, 1f)) * MathF.Exp(-t * 120);
            return thump + 0.8f * burst;
        });
    }

    /// <summary>Struck glass or metal: decaying partials at inharmonic ratios, slightly detuned per seed.</summary>
    public static AudioClip Clink(string name = "clink", float fundamental = 1800, float seconds = 0.6f, int seed = 1)
    {
        var rng = new Rng(seed);
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f];
        float[] gains = [1f, 0.6f, 0.35f, 0.2f];
        var detune = ratios.Select(r => r * rng.Range(0.99f, 1.01f)).ToArray();
        return Render(name, seconds, (t, _) =>
        {
            float sum = 0;
            for (int k = 0; k < detune.Length; k++)
                sum += gains[k] * MathF.Sin(2 * MathF.PI * fundamental * detune[k] * t) * MathF.Exp(-t * (6 + 5 * k) / seconds);
            return sum * MathF.Min(1, t / 0.001f);
        });
    }

    /// <summary>Fizzing: a soft high hiss with many tiny random crackles.</summary>
    public static AudioClip Fizz(string name = "fizz", float seconds = 1.5f, int seed = 1)
    {
        var rng = new Rng(seed);
        var hissLow = new OnePoleLowPass(2500, SampleRate);
        float crackle = 0;
        var shape = new Envelope(0.05f, 0, 1, 0.2f);
        return Render(name, seconds, (t, _) =>
        {
            float white = rng.Range(-1f, 1f);
            float hiss = (white - hissLow.Next(white)) * 0.15f;
            if (rng.Chance(0.004f)) crackle = rng.Range(0.4f, 1f) * (rng.Chance(0.5f) ? 1 : -1);
            crackle *= 0.9f;
            return (hiss + crackle) * shape.GainAt(t, seconds);
        });
    }

    /// <summary>The steady rush of a gas burner, made to loop: its end fades into its own start.</summary>
    public static AudioClip BurnerHiss(string name = "burner", float seconds = 2f, int seed = 1)
    {
        var rng = new Rng(seed);
        var pink = new PinkFilter();
        var filter = new OnePoleLowPass(1200, SampleRate);
        int length = Math.Max(4, (int)MathF.Round(seconds * SampleRate));
        int fade = Math.Min(length / 4, SampleRate / 5);
        var raw = Render(name, (float)(length + fade) / SampleRate, (_, _) => filter.Next(pink.Next(rng.Range(-1f, 1f)))).Samples;
        var looped = new float[length];
        Array.Copy(raw, looped, looped.Length);
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            looped[i] = raw[looped.Length + i] * (1 - w) + raw[i] * w;
        }
        return Finish(name, looped);
    }

    /// <summary>A bang: a sharp noise burst over a low rumble that dies away.</summary>
    public static AudioClip Explosion(string name = "explosion", float seconds = 1.5f, int seed = 1)
    {
        var rng = new Rng(seed);
        var rumbleFilter = new OnePoleLowPass(150, SampleRate);
        var burstFilter = new OnePoleLowPass(5000, SampleRate);
        double phase = 0;
        return Render(name, seconds, (t, _) =>
        {
            float white = rng.Range(-1f, 1f);
            float rumble = rumbleFilter.Next(white) * 4 * MathF.Exp(-t * 3 / seconds);
            phase += (45 + 30 * MathF.Exp(-t * 8)) / SampleRate;
            float boom = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 6);
            float burst = burstFilter.Next(white) * MathF.Exp(-t * 18);
            return (rumble + boom + burst) * MathF.Min(1, t / 0.002f);
        });
    }

    /// <summary>A tiny tick for controls.</summary>
    public static AudioClip Click(string name = "click", float seconds = 0.012f) =>
        Render(name, seconds, (t, _) => MathF.Sin(2 * MathF.PI * 2200 * t) * MathF.Exp(-t * 600));

    static float Oscillator(Waveform waveform, float cycles)
    {
        float phase = cycles - MathF.Floor(cycles);
        return waveform switch
        {
            Waveform.Square => phase < 0.5f ? 1 : -1,
            Waveform.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Waveform.Sawtooth => 2 * phase - 1,
            _ => MathF.Sin(2 * MathF.PI * phase),
        };
    }

    static AudioClip Render(string name, float seconds, Func<float, int, float> sample)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        for (int i = 0; i < samples.Length; i++) samples[i] = sample((float)i / SampleRate, i);
        return Finish(name, samples);
    }

    /// <summary>Scales a clip down to the peak limit when it is louder, and silences anything that is not a number.</summary>
    static AudioClip Finish(string name, float[] samples)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) samples[i] = 0;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        if (peak > Peak)
            for (int i = 0; i < samples.Length; i++) samples[i] *= Peak / peak;
        return new AudioClip(name, samples, SampleRate);
    }
}
