namespace Meniscus.Engine;

/// <summary>The backend without a sound device (headless runs, tests): it hands out voice ids and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int nextVoice = 1;

    public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime) => nextVoice++;

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Update() { }
}
