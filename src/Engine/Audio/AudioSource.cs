namespace Meniscus.Engine;

/// <summary>
/// Plays a clip on its object. <see cref="Play"/> starts the clip from the beginning (or from a <see cref="PlaybackTime"/>
/// set while stopped), <see cref="Pause"/> holds it and <see cref="UnPause"/> continues. The source stops when its
/// object is deactivated or destroyed; with <see cref="PlayOnAwake"/> it starts whenever it becomes active.
/// One-shots play beside the clip and do not count in <see cref="IsPlaying"/>.
/// </summary>
public sealed class AudioSource : Component
{
    AudioVoice? voice;
    float volume = 1;
    float pitch = 1;
    bool loop;
    float pendingStart;

    public AudioClip? Clip { get; set; }

    /// <summary>The source's volume, 0..1 (values outside are limited).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathx.Clamp01(value);
            if (voice != null) System.SetVolume(voice, volume);
        }
    }

    /// <summary>Playback speed; 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice != null) System.Backend.SetPitch(voice.Id, value);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) System.Backend.SetLoop(voice.Id, value);
        }
    }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => voice is { Paused: false };

    public bool IsPaused => voice is { Paused: true };

    /// <summary>Seconds into the clip; set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float PlaybackTime
    {
        get => voice?.Time ?? pendingStart;
        set
        {
            if (voice == null) pendingStart = MathF.Max(0, value);
            else
            {
                var clip = voice.Clip;
                bool paused = voice.Paused;
                StopVoice();
                voice = System.Start(this, clip, volume, pitch, loop, value, oneShot: false);
                if (paused) System.SetPaused(voice, true);
            }
        }
    }

    AudioSystem System => AudioSystem.For(World);

    public void Play()
    {
        StopVoice();
        if (Clip == null || !IsActiveAndEnabled) return;
        voice = System.Start(this, Clip, volume, pitch, loop, pendingStart, oneShot: false);
        pendingStart = 0;
    }

    public void Stop()
    {
        StopVoice();
        pendingStart = 0;
    }

    public void Pause()
    {
        if (voice != null) System.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice != null) System.SetPaused(voice, false);
    }

    /// <summary>Plays a clip once beside the main clip, at the source's volume times a scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled) return;
        System.Start(this, clip, volume * Mathx.Clamp01(volumeScale), pitch, loop: false, 0, oneShot: true);
    }

    internal void VoiceEnded(AudioVoice ended)
    {
        if (voice == ended) voice = null;
    }

    void StopVoice()
    {
        if (voice == null) return;
        System.Stop(voice);
        voice = null;
    }

    protected internal override void OnCloned(Component original) => voice = null;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        if (GameObject != null) System.StopAllOf(this);
    }

    protected internal override void OnDestroy() => OnDisable();
}
