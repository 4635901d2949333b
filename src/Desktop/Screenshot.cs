using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Saves what the back buffer holds now, before it is shown.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath)) throw new IOException($"could not write the screenshot {fullPath}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
