using System.Numerics;

namespace Meniscus.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Presses_releases_and_keys_are_edges_between_frames()
    {
        var world = new World();
        var source = new ScriptedInputSource();
        var input = InputState.Install(world, source);

        source.Press(new Vector2(10, 20));
        source.HoldKey(Key.Escape);
        source.Type("H2O");
        world.Step(0.02f);
        Assert.True(input.PointerDown && input.PointerHeld && !input.PointerUp);
        Assert.True(input.BackPressed);
        Assert.Equal("H2O", input.TypedCharacters);

        source.MoveTo(new Vector2(40, 20));
        world.Step(0.02f);
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(30, 0), input.PointerDelta);
        Assert.False(input.BackPressed);
        Assert.True(input.GetKey(Key.Escape));
        Assert.Equal("", input.TypedCharacters);

        source.Release();
        source.ReleaseKey(Key.Escape);
        world.Step(0.02f);
        Assert.True(input.PointerUp && !input.PointerHeld);
        Assert.True(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void The_source_is_read_once_per_frame_whichever_stage_asks_first()
    {
        var world = new World();
        world.SetService(new UiEventSystem());
        var source = new CountingSource();
        world.SetService(new InputState(source));

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(2, source.Reads);
    }

    [Fact]
    public void Tilt_rests_pointing_down_until_the_source_says_otherwise()
    {
        var world = new World();
        var source = new ScriptedInputSource();
        var input = InputState.Install(world, source);
        world.Step(0.02f);
        Assert.Equal(new Vector3(0, -1, 0), input.Tilt);

        source.Next.Tilt = new Vector3(0.5f, -0.8f, 0);
        world.Step(0.02f);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0), input.Tilt);
    }

    sealed class CountingSource : IInputSource
    {
        public int Reads;

        public void Read(InputFrame frame) => Reads++;
    }
}
