using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// A software rasteriser only starts shading when commands are flushed, and otherwise waits for the end of the frame
/// while the main thread records draws. Flushing after every few draws and at the end of each pass lets its threads
/// shade what is recorded while the rest of the frame is still being recorded. A GPU needs none of this.
/// </summary>
internal sealed class DrawFlusher(bool enabled)
{
    /// <summary>Few enough that shading starts early, many enough that each batch outweighs its start-up cost.</summary>
    public const int DrawsPerFlush = 32;

    int drawsSinceFlush;

    /// <summary>Counts a draw; true when it flushed, which leaves Raylib's idea of the bound program and arrays behind.</summary>
    public bool AfterDraw()
    {
        if (!enabled || ++drawsSinceFlush < DrawsPerFlush) return false;
        Flush();
        return true;
    }

    public void EndPass()
    {
        if (enabled && drawsSinceFlush > 0) Flush();
    }

    void Flush()
    {
        drawsSinceFlush = 0;
        Rlgl.DrawRenderBatchActive();
        OpenGl.Flush();
    }
}
