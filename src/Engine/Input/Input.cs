namespace Meniscus.Engine;

public static class Input
{
    /// <summary>
    /// Sets up the input of a world: the <see cref="InputState"/> service fed by the source, then the
    /// <see cref="UiEventSystem"/> that reads it, in that order. Returns the input state.
    /// </summary>
    public static InputState Install(World world, IInputSource source)
    {
        var input = new InputState(source);
        world.SetService(input);
        world.SetService(world.GetService<UiEventSystem>() ?? new UiEventSystem());
        return input;
    }
}
