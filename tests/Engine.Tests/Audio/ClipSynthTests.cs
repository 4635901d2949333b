namespace Meniscus.Engine.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string, Func<AudioClip>, float> Clips => new()
    {
        { "tone", () => ClipSynth.Tone("tone", 440, 0.5f, Waveform.Square), 0.5f },
        { "triangle", () => ClipSynth.Tone("tri", 220, 0.25f, Waveform.Triangle, Envelope.Percussive), 0.25f },
        { "white", () => ClipSynth.Noise("white", 0.3f, NoiseColor.White, 4000, seed: 3), 0.3f },
        { "pink", () => ClipSynth.Noise("pink", 0.3f, NoiseColor.Pink, seed: 3), 0.3f },
        { "bubble", () => ClipSynth.Bubble(seconds: 0.09f), 0.09f },
        { "blip", () => ClipSynth.Blip(), 0.06f },
        { "pop", () => ClipSynth.Pop(), 0.08f },
        { "clink", () => ClipSynth.Clink(), 0.6f },
        { "fizz", () => ClipSynth.Fizz(seconds: 1f), 1f },
        { "burner", () => ClipSynth.BurnerHiss(seconds: 2f), 2f },
        { "explosion", () => ClipSynth.Explosion(), 1.5f },
        { "click", () => ClipSynth.Click(), 0.012f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_have_their_length_and_stay_within_the_peak(string name, Func<AudioClip> make, float seconds)
    {
        var clip = make();

        Assert.Equal(seconds, clip.Length, 3);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= ClipSynth.Peak + 1e-6f, $"{name}: sample {s}"));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, $"{name} is audible");
    }

    [Fact]
    public void The_same_seed_gives_the_same_sound_and_another_seed_another()
    {
        Assert.Equal(ClipSynth.Fizz(seed: 7).Samples, ClipSynth.Fizz(seed: 7).Samples);
        Assert.NotEqual(ClipSynth.Fizz(seed: 7).Samples, ClipSynth.Fizz(seed: 8).Samples);
    }

    [Fact]
    public void The_burner_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var samples = ClipSynth.BurnerHiss().Samples;
        float largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }
}
