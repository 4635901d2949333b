using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws the interface over the scene: the engine lays out and orders the graphics in window pixels (origin
/// bottom-left); this turns them the right way up for Raylib and draws images as triangles and texts in the font.
/// </summary>
internal sealed class UiPainter(RaylibTextMeasurer measurer, TextureCache textures)
{
    /// <summary>Glyphs fill about one font size of a line's height; the rest is shared above and below.</summary>
    const float GlyphTopInLine = (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f;

    public void Draw(World world, Vector2 windowSize)
    {
        var graphics = UiDrawList.Build(world, windowSize);
        if (graphics.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, windowSize.Y);
                    break;
                case UiText text:
                    DrawText(text, windowSize.Y);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(UiImage image, float windowHeight)
    {
        var triangles = image.FillGeometry();
        if (triangles.Count == 0) return;
        var toWindow = image.Transform.LocalToWorldMatrix;
        uint texture = image.Picture is { } picture && textures.Get(picture) is { } gpu ? gpu.Id : Rlgl.GetTextureIdDefault();
        var color = image.DrawColor.ToRaylib();
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var vertex in triangles)
        {
            var p = Vector3.Transform(new Vector3(vertex.Position, 0), toWindow);
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            Rlgl.Vertex2f(p.X, windowHeight - p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawText(UiText text, float windowHeight)
    {
        if (text.Text.Length == 0) return;
        var toWindow = text.Transform.LocalToWorldMatrix;
        var across = Vector3.TransformNormal(Vector3.UnitX, toWindow);
        float scale = new Vector2(across.X, across.Y).Length();
        if (scale <= 0) return;
        // Window y points up, Raylib's down, so a turn reads the other way round.
        float degrees = -MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        float pixelSize = text.FontSize * scale;
        var color = text.DrawColor.ToRaylib();
        foreach (var line in text.LayoutLines())
        {
            if (line.Text.Length == 0) continue;
            var box = line.Box;
            var topLeft = new Vector2(box.X, box.Y + box.Height - text.FontSize * GlyphTopInLine);
            var p = Vector3.Transform(new Vector3(topLeft, 0), toWindow);
            Raylib.DrawTextPro(measurer.Font, line.Text, new Vector2(p.X, windowHeight - p.Y), Vector2.Zero, degrees, pixelSize, 0, color);
        }
    }
}
