using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Desktop;

/// <summary>
/// Line renderers as ribbons turned towards the camera, their width and colour blended along the line, drawn through
/// the line's material (unlit without one). Texture coordinates run along the line (u from 0 to 1) and across it (v).
/// </summary>
internal sealed class LineRibbons : IDisposable
{
    static readonly Meniscus.Engine.Material DefaultMaterial = new("unlit");

    readonly DynamicQuadMesh quads = new();

    public void Draw(LineRenderer line, in CameraView view, MaterialBinder binder, in SceneLighting lighting)
    {
        int points = line.PositionCount;
        int segments = Math.Min(line.Loop ? points : points - 1, DynamicQuadMesh.QuadsPerDraw);
        var material = line.Material ?? DefaultMaterial;
        int count = 0;
        for (int s = 0; s < segments; s++)
        {
            var a = line.WorldPosition(s);
            var b = line.WorldPosition((s + 1) % points);
            float ta = s / (float)segments, tb = (s + 1) / (float)segments;
            if (RibbonSide(a, b, view.Position) is not { } side) continue;
            var (widthA, colorA) = line.At(ta);
            var (widthB, colorB) = line.At(tb);
            int v = count++ * 4;
            quads.Corners[v] = a - side * widthA;
            quads.Corners[v + 1] = b - side * widthB;
            quads.Corners[v + 2] = b + side * widthB;
            quads.Corners[v + 3] = a + side * widthA;
            (quads.TexCoords[v], quads.TexCoords[v + 1], quads.TexCoords[v + 2], quads.TexCoords[v + 3]) = (new(ta, 0), new(tb, 0), new(tb, 1), new(ta, 1));
            var (ca, cb) = (colorA.ToRaylib(), colorB.ToRaylib());
            (quads.Colors[v], quads.Colors[v + 1], quads.Colors[v + 2], quads.Colors[v + 3]) = (ca, cb, cb, ca);
        }
        if (count == 0) return;
        var program = binder.Bind(material, lighting);
        RasterState.Faces(FaceCulling.None);
        RasterState.Surface(material.Transparent, ParticleBatch.IsAdditive(material));
        quads.Draw(count, program, texCoordsChanged: true);
    }

    /// <summary>Half a unit across the segment, facing the eye; null when the segment has no length or points at the eye.</summary>
    public static Vector3? RibbonSide(Vector3 a, Vector3 b, Vector3 eye)
    {
        var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-12f) return null;
        return Vector3.Normalize(side) * 0.5f;
    }

    public void Dispose() => quads.Dispose();
}
