namespace Meniscus.Engine;

/// <summary>One clip being played: the engine's record of its position, so playback state holds without a sound device.</summary>
internal sealed class AudioVoice(AudioSource? owner, AudioClip clip, int id, float volume, bool oneShot)
{
    public AudioSource? Owner { get; } = owner;
    public AudioClip Clip { get; } = clip;
    public int Id { get; } = id;
    public bool OneShot { get; } = oneShot;

    /// <summary>The voice's own volume before the overall volume.</summary>
    public float Volume = volume;

    public float Time;
    public bool Paused;
}
