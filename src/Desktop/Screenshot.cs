using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Saves what the back buffer holds now, before it is shown, as a PNG written whole or not at all.</summary>
internal static class Screenshot
{
    public static unsafe void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string fullPath = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* extension = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png == null || size <= 0) throw new IOException($"could not encode the screenshot for {fullPath}");
            AtomicFile.WriteAllBytes(fullPath, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}
