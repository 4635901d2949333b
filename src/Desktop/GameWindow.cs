using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>The native window: opened once, resizable, multisampled where the GPU does the drawing.</summary>
internal static class GameWindow
{
    public const string Title = "Meniscus";

    /// <summary>
    /// Multisampling is fixed when the window is made, and the driver can only be asked once a window exists. Left to
    /// the host, a hidden plain window asks it; on a software renderer that window is shown and kept, on a GPU it is
    /// replaced by a multisampled one. (Raylib adds window flags to those of earlier windows, so the plain one comes first.)
    /// </summary>
    public static GraphicsDriver Open(Options options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool probing = options.Multisampling == Multisampling.Automatic;
        Create(options, multisampled: options.Multisampling == Multisampling.On);
        string renderer = OpenGl.RendererName();
        bool multisampled = RendererInfo.UsesMultisampling(options.Multisampling, renderer);
        if (probing && multisampled)
        {
            Raylib.CloseWindow();
            Create(options, multisampled: true);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return new GraphicsDriver(renderer, multisampled);
    }

    /// <summary>Opens the window hidden, so that a window that is replaced at once never shows.</summary>
    static void Create(Options options, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
            throw new HostStartException("could not open a window: no display, or no OpenGL 3.3 driver");
        // Escape is the device back button, handed to the program, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself, so it knows how long each one took to draw.
        Raylib.SetTargetFPS(0);
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

/// <summary>The OpenGL driver the window draws through.</summary>
internal sealed record GraphicsDriver(string RendererName, bool Multisampled)
{
    public bool IsSoftware => RendererInfo.IsSoftware(RendererName);
}

/// <summary>The window host cannot start on this machine.</summary>
public sealed class HostStartException(string message) : Exception(message);
