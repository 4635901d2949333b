namespace Meniscus.Engine;

/// <summary>
/// The world's audio: the overall volume, the sound device behind it, and the clock of every playing voice.
/// Voices advance in real (unscaled) time at the start of each frame, times their pitch, so a non-looping voice ends
/// after its clip's length divided by its pitch whether or not anything is heard.
/// </summary>
public sealed class AudioSystem : IWorldStage
{
    readonly List<AudioVoice> voices = [];
    float masterVolume = 1;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>The overall volume applied to every voice; not limited above 1, never below 0.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = MathF.Max(0, value);
            foreach (var voice in voices) Backend.SetVolume(voice.Id, Loudness(voice));
        }
    }

    public int PlayingVoiceCount => voices.Count;

    /// <summary>The world's audio system, set up silent when the host gave none.</summary>
    public static AudioSystem For(World world)
    {
        var system = world.GetService<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem(new SilentAudioBackend());
        world.SetService(system);
        return system;
    }

    internal AudioVoice Start(AudioSource? owner, AudioClip clip, float volume, float pitch, bool loop, float startTime, bool oneShot)
    {
        startTime = Math.Clamp(startTime, 0, clip.Length);
        int id = Backend.Start(clip, volume * masterVolume, pitch, loop, startTime);
        var voice = new AudioVoice(owner, clip, id, volume, oneShot) { Time = startTime };
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice)) return;
        Backend.Stop(voice.Id);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) Backend.Pause(voice.Id);
        else Backend.Resume(voice.Id);
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        voice.Volume = volume;
        Backend.SetVolume(voice.Id, Loudness(voice));
    }

    internal void StopAllOf(AudioSource owner)
    {
        foreach (var voice in voices.ToArray())
            if (voice.Owner == owner) Stop(voice);
    }

    void IWorldStage.ProcessInput(World world) => Advance(world.Time.UnscaledDeltaTime);

    /// <summary>Moves every unpaused voice on by real seconds and ends the non-looping voices that ran out.</summary>
    public void Advance(float seconds)
    {
        foreach (var voice in voices.ToArray())
        {
            if (voice.Paused) continue;
            var source = voice.Owner;
            float pitch = source == null ? 1 : MathF.Abs(source.Pitch);
            bool loop = !voice.OneShot && source is { Loop: true };
            float length = voice.Clip.Length;
            voice.Time += seconds * pitch;
            if (voice.Time < length) continue;
            if (loop && length > 0) voice.Time %= length;
            else
            {
                Stop(voice);
                source?.VoiceEnded(voice);
            }
        }
        Backend.Update();
    }

    float Loudness(AudioVoice voice) => voice.Volume * masterVolume;
}
