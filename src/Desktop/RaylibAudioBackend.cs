using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Plays the program's synthesised clips on the sound device. Each clip becomes one Raylib sound the first time it
/// plays; every voice is an alias of it with its own volume, pitch and playing state.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice(Sound sound, bool ownsSound)
    {
        public Sound Sound = sound;
        public bool OwnsSound = ownsSound;
        public bool Loop;
        public bool Paused;
    }

    readonly Dictionary<AudioClip, Sound> sounds = [];
    readonly Dictionary<int, Voice> voices = [];
    int nextVoice = 1;

    /// <summary>The device backend, or null when there is no sound device.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Probing a machine without sound makes the sound library print a page of errors; look first.
        if (!MayHaveSoundDevice()) return null;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    static bool MayHaveSoundDevice()
    {
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool soundServer = Environment.GetEnvironmentVariable("PULSE_SERVER") != null
            || (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        if (soundServer || !OperatingSystem.IsLinux()) return true;
        const string cards = "/proc/asound/cards";
        return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        int skipFrames = (int)Math.Clamp(startTime * clip.SampleRate, 0, clip.FrameCount);
        // A voice that starts part-way needs sound of its own: Raylib sounds always play from their start.
        var voice = skipFrames > 0
            ? new Voice(MakeSound(clip, skipFrames), ownsSound: true)
            : new Voice(Raylib.LoadSoundAlias(SoundOf(clip)), ownsSound: false);
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, pitch);
        Raylib.PlaySound(voice.Sound);
        int id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Unload(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    /// <summary>Raylib sounds do not loop by themselves: a looping voice that ran out starts again.</summary>
    public void Update()
    {
        foreach (var v in voices.Values)
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = MakeSound(clip, 0);
            sounds[clip] = sound;
        }
        return sound;
    }

    static unsafe Sound MakeSound(AudioClip clip, int skipFrames)
    {
        int frames = Math.Max(1, clip.FrameCount - skipFrames);
        int samples = frames * clip.Channels;
        var data = (short*)Raylib.MemAlloc((uint)(samples * sizeof(short)));
        for (int i = 0; i < samples; i++)
        {
            int source = skipFrames * clip.Channels + i;
            float s = source < clip.Samples.Length ? clip.Samples[source] : 0;
            data[i] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    static void Unload(Voice v)
    {
        if (v.OwnsSound) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
