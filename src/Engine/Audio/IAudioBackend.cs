namespace Meniscus.Engine;

/// <summary>
/// Plays voices on a sound device; the window host implements it. A voice is one playing clip, named by the id the
/// backend returns from <see cref="Start"/>. Volumes given here already include the overall volume. The engine keeps
/// time itself and calls <see cref="Stop"/> when a non-looping voice has run its length, so a backend need not report back.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at a position (seconds into the clip) and returns its id.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Called once per frame, for backends that refill streams or restart looping sounds.</summary>
    void Update();
}
