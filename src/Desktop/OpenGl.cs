using System.Runtime.InteropServices;

namespace Meniscus.Desktop;

/// <summary>The two OpenGL calls Raylib does not expose, taken from the driver the window's context runs on.</summary>
internal static partial class OpenGl
{
    const string Library = "libGL.so.1";
    const uint Renderer = 0x1F01;

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport(Library, EntryPoint = "glFlush")]
    private static partial void FlushCommands();

    /// <summary>GL_RENDERER of the current context, empty when it cannot be read.</summary>
    public static string RendererName()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetString(Renderer)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Hands the commands so far to the driver without waiting: a software rasteriser starts on them while the next are recorded.</summary>
    public static void Flush() => FlushCommands();
}
