using System.Numerics;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Where the 3D pass draws: straight into the window at full resolution, or into a smaller picture that is then
/// stretched over the window, so a slow renderer shades fewer pixels while the interface stays sharp.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    RenderTexture2D texture;
    bool drawingIntoTexture;

    /// <summary>Starts the 3D pass and returns the size, in pixels, it draws at.</summary>
    public Vector2 Begin(Vector2 window, float scale)
    {
        if (scale >= 1f) return window;
        int width = Math.Max(1, (int)MathF.Round(window.X * scale));
        int height = Math.Max(1, (int)MathF.Round(window.Y * scale));
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
        drawingIntoTexture = true;
        return new Vector2(width, height);
    }

    /// <summary>Ends the 3D pass; a smaller picture is copied over the whole window as it is, without blending.</summary>
    public void End(Vector2 window)
    {
        if (!drawingIntoTexture) return;
        drawingIntoTexture = false;
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0, 0, window.X, window.Y), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
