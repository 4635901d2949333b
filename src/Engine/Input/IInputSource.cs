namespace Meniscus.Engine;

/// <summary>
/// Where input comes from: the window host's devices, or a test script. <see cref="InputState"/> calls
/// <see cref="Read"/> once at the start of every frame; the source writes the devices' current state into the frame
/// (positions in pixels, origin bottom-left, y up) and its one-frame items (typed characters, scroll) only once.
/// </summary>
public interface IInputSource
{
    void Read(InputFrame frame);
}
