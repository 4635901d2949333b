using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Line renderers as ribbons turned towards the camera, drawn through Raylib's vertex-colour batch.</summary>
internal static class LineBatch
{
    public static void Draw(LineRenderer line, in CameraView view)
    {
        int points = line.PositionCount;
        int segments = line.Loop ? points : points - 1;
        var tint = line.Material is { } material && material.HasProperty("_Color") ? material.GetColor("_Color") : Meniscus.Engine.Color.White;
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < segments; s++)
        {
            var a = line.WorldPosition(s);
            var b = line.WorldPosition((s + 1) % points);
            var (widthA, colorA) = line.At(s / (float)segments);
            var (widthB, colorB) = line.At((s + 1) / (float)segments);
            var side = Vector3.Cross(b - a, view.Position - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * 0.5f;
            var (ca, cb) = ((colorA * tint).ToRaylib(), (colorB * tint).ToRaylib());
            Corner(a - side * widthA, ca);
            Corner(b - side * widthB, cb);
            Corner(b + side * widthB, cb);
            Corner(a - side * widthA, ca);
            Corner(b + side * widthB, cb);
            Corner(a + side * widthA, ca);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 p, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
