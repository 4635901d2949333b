using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Shell;

/// <summary>Sets up a world with every engine service the system's components use, and the scene table.</summary>
public static class AppServices
{
    /// <summary>The laboratory's gravity; the lab page flow sets it again on every laboratory scene.</summary>
    public static readonly System.Numerics.Vector3 Gravity = new(0, -10, 0);

    public static void Install(World world, IInputSource input, IAudioBackend audio, ITextMeasurer? measurer = null, bool logToFile = true)
    {
        if (logToFile) DataFolder.OpenLogFile(world.Log);
        InputState.Install(world, input);
        PhysicsWorld.For(world).Gravity = Gravity;
        world.SetService(new AudioSystem(audio));
        if (measurer != null) world.SetService(measurer);
        KeyValueStore.For(world);
        SceneTable.Register(world);
    }

    /// <summary>A world without window, sound or log file, driven by a scripted pointer: for tests and the command line.</summary>
    public static World CreateHeadless(out ScriptedInputSource input, bool rethrowCallbackExceptions = true)
    {
        var world = new World { RethrowCallbackExceptions = rethrowCallbackExceptions };
        world.Log.EchoToStandardError = false;
        input = new ScriptedInputSource();
        Install(world, input, new SilentAudioBackend(), logToFile: false);
        return world;
    }
}
