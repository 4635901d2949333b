using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>The native window: opened once, resizable, multisampled, capped at 60 frames per second unless measuring.</summary>
internal static class GameWindow
{
    public const string Title = "Meniscus";

    public static void Open(Options options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.NoMultisampling ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
            throw new HostStartException("could not open a window: no display, or no OpenGL 3.3 driver");
        // Escape is the device back button, handed to the program, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Stats ? 0 : 60);
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

/// <summary>The window host cannot start on this machine.</summary>
public sealed class HostStartException(string message) : Exception(message);
