namespace Meniscus.Engine.Tests.Audio;

public class AudioSourceTests
{
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly Dictionary<int, float> Volumes = [];
        public readonly HashSet<int> Playing = [];
        int next = 1;

        public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            Volumes[next] = volume;
            Playing.Add(next);
            return next++;
        }

        public void Stop(int voice) => Playing.Remove(voice);
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public void Update() { }
    }

    static (World world, AudioSource source, RecordingBackend backend) Setup(float clipSeconds = 1)
    {
        var world = new World { RethrowCallbackExceptions = true };
        var backend = new RecordingBackend();
        world.SetService(new AudioSystem(backend));
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", new float[(int)(clipSeconds * 1000)], 1000);
        return (world, source, backend);
    }

    static void Run(World world, float seconds)
    {
        for (int i = 0; i < MathF.Round(seconds / 0.05f); i++) world.Step(0.05f);
    }

    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void A_clip_stops_after_its_length_over_the_pitch(float pitch, float stillPlayingAt, float stoppedAt)
    {
        var (world, source, backend) = Setup();
        source.Pitch = pitch;
        source.Play();

        Run(world, stillPlayingAt);
        Assert.True(source.IsPlaying);
        Run(world, stoppedAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Playback_keeps_real_time_while_the_game_is_paused_and_a_loop_goes_on()
    {
        var (world, source, _) = Setup();
        world.Time.TimeScale = 0;
        source.Loop = true;
        source.Play();

        Run(world, 2.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 2);
    }

    [Fact]
    public void The_backend_hears_source_volume_times_the_overall_volume()
    {
        var (world, source, backend) = Setup();
        var audio = world.GetRequiredService<AudioSystem>();
        source.Volume = 0.5f;
        source.Play();
        int voice = backend.Playing.Single();

        audio.MasterVolume = 0.4f;
        Assert.Equal(0.2f, backend.Volumes[voice], 5);
        source.Volume = 1;
        Assert.Equal(0.4f, backend.Volumes[voice], 5);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_sounds_and_play_on_awake_restarts()
    {
        var (world, source, backend) = Setup();
        source.PlayOnAwake = true;
        source.Play();
        source.PlayOneShot(source.Clip!);
        Assert.Equal(2, backend.Playing.Count);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Playing);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);

        Component.Destroy(source.GameObject);
        world.Step(0.02f);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Pause_holds_the_position_and_a_time_set_while_stopped_is_where_play_starts()
    {
        var (world, source, _) = Setup(clipSeconds: 2);
        source.Play();
        Run(world, 0.5f);
        source.Pause();
        Run(world, 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 2);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        source.PlaybackTime = 1.5f;
        source.Play();
        Run(world, 0.45f);
        Assert.True(source.IsPlaying);
        Run(world, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_an_audio_system_a_silent_one_is_set_up()
    {
        var world = new World();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = ClipSynth.Click();

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.IsType<SilentAudioBackend>(world.GetRequiredService<AudioSystem>().Backend);
    }
}
