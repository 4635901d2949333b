using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Plays the program's synthesised clips on the sound device. Each clip becomes one Raylib sound the first time it
/// plays; every one-shot voice is an alias of it with its own volume, pitch and playing state. A looping voice is a
/// stream that is fed the clip over and over, so the loop has no gap where it starts again.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream buffer: two of them hold about 0.2 s at 44.1 kHz, enough to outlast a slow frame.</summary>
    const int StreamBufferFrames = 4096;

    sealed class Voice
    {
        public Sound Sound;
        public bool OwnsSound;
        public AudioStream Stream;
        public LoopingSampleReader? Reader;
        public short[] Buffer = [];
        public bool Loop;
        public bool Paused;

        public bool Streams => Reader != null;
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
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            return new RaylibAudioBackend();
        }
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
        var voice = loop ? StreamVoice(clip, skipFrames) : SoundVoice(clip, skipFrames);
        voice.Loop = loop;
        SetVolume(voice, volume);
        SetPitch(voice, pitch);
        if (voice.Streams)
        {
            Feed(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            Raylib.PlaySound(voice.Sound);
        }
        int id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    Voice SoundVoice(AudioClip clip, int skipFrames) =>
        // A voice that starts part-way needs sound of its own: Raylib sounds always play from their start.
        skipFrames > 0
            ? new Voice { Sound = MakeSound(clip, skipFrames), OwnsSound = true }
            : new Voice { Sound = Raylib.LoadSoundAlias(SoundOf(clip)) };

    static Voice StreamVoice(AudioClip clip, int skipFrames) => new()
    {
        Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels),
        Reader = new LoopingSampleReader(clip.Samples, clip.Channels, skipFrames),
        Buffer = new short[StreamBufferFrames * clip.Channels],
    };

    /// <summary>Refills every buffer the device has finished with, the clip running on from where it stopped.</summary>
    static unsafe void Feed(Voice voice)
    {
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            voice.Reader!.Fill(voice.Buffer);
            fixed (short* data = voice.Buffer) Raylib.UpdateAudioStream(voice.Stream, data, StreamBufferFrames);
        }
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Streams) Raylib.StopAudioStream(v.Stream);
        else Raylib.StopSound(v.Sound);
        Unload(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        if (v.Streams) Raylib.PauseAudioStream(v.Stream);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        if (v.Streams) Raylib.ResumeAudioStream(v.Stream);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) SetVolume(v, volume);
    }

    static void SetVolume(Voice v, float volume)
    {
        if (v.Streams) Raylib.SetAudioStreamVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) SetPitch(v, pitch);
    }

    static void SetPitch(Voice v, float pitch)
    {
        if (v.Streams) Raylib.SetAudioStreamPitch(v.Stream, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    /// <summary>A stream stops going round and plays out; a one-shot sound that starts looping is restarted when it ends.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        if (v.Reader != null) v.Reader.Loop = loop;
    }

    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (v.Paused) continue;
            if (v.Streams) Feed(v);
            else if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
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
        new LoopingSampleReader(clip.Samples, clip.Channels, skipFrames) { Loop = false }.Fill(new Span<short>(data, samples));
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
        if (v.Streams) Raylib.UnloadAudioStream(v.Stream);
        else if (v.OwnsSound) Raylib.UnloadSound(v.Sound);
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
