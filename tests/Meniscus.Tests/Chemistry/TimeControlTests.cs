using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

public class TimeControlTests
{
    static PlayBackController Playback(out World world)
    {
        world = new World { RethrowCallbackExceptions = true };
        return new GameObject("Playback").AddComponent<PlayBackController>();
    }

    [Fact]
    public void Speeding_up_stops_at_ten()
    {
        var playback = Playback(out var world);
        for (int i = 0; i < 20; i++) playback.SpeedControl(true);
        Assert.Equal(10, world.Time.TimeScale);
        Assert.Equal(10, playback.timeScale);
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    public void Slowing_down(float from, float to)
    {
        var playback = Playback(out var world);
        playback.timeScale = from;
        world.Time.TimeScale = from;
        playback.SpeedControl(false);
        Assert.Equal(to, world.Time.TimeScale);
        Assert.Equal(to, playback.timeScale);
    }

    [Fact]
    public void Slider_sets_the_scale_while_dragged_and_normal_speed_on_release()
    {
        var world = new World { RethrowCallbackExceptions = true };
        var slider = new GameObject("Slider").AddComponent<TimeSlider>();
        slider.bottomLimit = new GameObject("Left").Transform;
        slider.topLimit = new GameObject("Right").Transform;
        slider.topLimit.Position = new System.Numerics.Vector3(600, 0, 0);
        slider.timeInterpolation = AnimationCurve.Linear(0, 0, 1, 1);
        slider.playBackSpeed = new GameObject("Speed").AddComponent<UiText>();
        slider.CaptureStartPoint(new System.Numerics.Vector2(700, 0));
        Assert.Equal(16, world.Time.TimeScale);
        slider.LeaveScroll();
        Assert.Equal(1, world.Time.TimeScale);
        Assert.Equal("1.0 X", slider.playBackSpeed.Text);
    }

    [Fact]
    public void Temperature_bar_is_half_full_at_62_and_a_half_degrees()
    {
        var beaker = new BeakerFixture();
        var playback = new GameObject("Playback").AddComponent<PlayBackController>();
        playback.reactorRef = beaker.Reactor;
        playback.tempDisplay = new GameObject("Bar").AddComponent<UiImage>();
        beaker.Reactor.heaterTempInput = 62.5f;
        beaker.Step(2);
        Assert.Equal(0.5f, playback.tempDisplay.FillAmount, 4);
    }
}
