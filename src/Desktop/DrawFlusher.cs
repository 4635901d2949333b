using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// A software rasteriser only starts shading when commands are flushed, and otherwise waits for the end of the frame
/// while the main thread records draws. Flushing after every few draws and at the end of each pass lets its threads
/// shade what is recorded while the rest of the frame is still being recorded. A GPU needs none of this.
/// </summary>
/// <param name="flushed">Told after each flush: it goes through Raylib's batch, which leaves other things bound.</param>
internal sealed class DrawFlusher(bool enabled, Action flushed)
{
    /// <summary>Few enough that shading starts early, many enough that each batch outweighs its start-up cost.</summary>
    public const int DrawsPerFlush = 32;

    int drawsSinceFlush;

    public void AfterDraw()
    {
        if (enabled && ++drawsSinceFlush >= DrawsPerFlush) Flush();
    }

    public void EndPass()
    {
        if (enabled && drawsSinceFlush > 0) Flush();
    }

    void Flush()
    {
        drawsSinceFlush = 0;
        HandToDriver();
        flushed();
    }

    /// <summary>Sends Raylib's batch and everything recorded so far to the driver, without waiting for it to be drawn.</summary>
    public static void HandToDriver()
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.Flush();
    }
}
