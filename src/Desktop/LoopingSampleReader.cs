namespace Meniscus.Desktop;

/// <summary>
/// Reads a clip's samples as 16-bit sound, frame after frame, going back to the start without a break while it
/// loops and giving silence once a clip that no longer loops has run out.
/// </summary>
public sealed class LoopingSampleReader
{
    readonly float[] samples;
    readonly int channels;
    readonly int frameCount;
    int frame;

    public LoopingSampleReader(float[] samples, int channels, int startFrame)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        this.samples = samples;
        this.channels = channels;
        frameCount = samples.Length / channels;
        frame = frameCount == 0 ? 0 : Math.Clamp(startFrame, 0, frameCount - 1);
    }

    public bool Loop { get; set; } = true;

    /// <summary>Fills whole frames of <paramref name="destination"/> (channels interleaved).</summary>
    public void Fill(Span<short> destination)
    {
        int frames = destination.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            if (frame >= frameCount && Loop && frameCount > 0) frame = 0;
            bool sounding = frame < frameCount;
            for (int c = 0; c < channels; c++)
            {
                float s = sounding ? samples[frame * channels + c] : 0f;
                destination[f * channels + c] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            }
            if (sounding) frame++;
        }
    }
}
