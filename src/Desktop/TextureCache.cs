using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Engine textures on the GPU, uploaded again when their version changes. Pixels made in code already run from the
/// bottom row up, as OpenGL wants; pictures read from files are turned the same way up.
/// </summary>
internal sealed class TextureCache(DevLog log) : IDisposable
{
    readonly Dictionary<Texture, (int version, Texture2D gpu)> uploaded = [];
    readonly HashSet<string> reportedMissing = [];

    /// <summary>The GPU texture, or null when the texture has nothing to show (no pixels, or an unreadable file).</summary>
    public Texture2D? Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.version == texture.Version) return entry.gpu.Id == 0 ? null : entry.gpu;
        if (entry.gpu.Id != 0) Raylib.UnloadTexture(entry.gpu);
        var gpu = Upload(texture);
        uploaded[texture] = (texture.Version, gpu);
        return gpu.Id == 0 ? null : gpu;
    }

    unsafe Texture2D Upload(Texture texture)
    {
        if (texture.Pixels is { } pixels && texture.Width > 0 && texture.Height > 0)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Finish(Raylib.LoadTextureFromImage(image));
            }
        }
        if (texture.Path is { } path)
        {
            string full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
            if (!File.Exists(full))
            {
                if (reportedMissing.Add(full)) log.Warning($"Picture {full} for texture '{texture.Name}' is missing; it is drawn plain.");
                return default;
            }
            var image = Raylib.LoadImage(full);
            Raylib.ImageFlipVertical(ref image);
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            return Finish(gpu);
        }
        return default;
    }

    static Texture2D Finish(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in uploaded.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
