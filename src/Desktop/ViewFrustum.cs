using System.Numerics;

namespace Meniscus.Desktop;

/// <summary>The six clip planes of a view-projection matrix (row vectors, OpenGL depth), for skipping what lies outside.</summary>
internal readonly struct ViewFrustum
{
    readonly Vector4[] planes;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes = [w + x, w - x, w + y, w - y, w + z, w - z];
        for (int i = 0; i < planes.Length; i++)
        {
            float length = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (length > 0) planes[i] /= length;
        }
    }

    public bool MayContain(Vector3 centre, float radius)
    {
        foreach (var p in planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }

    /// <summary>A sphere around a local box carried into world space by a transform matrix.</summary>
    public static (Vector3 centre, float radius) Sphere(Vector3 localCentre, Vector3 localExtents, Matrix4x4 toWorld)
    {
        var centre = Vector3.Transform(localCentre, toWorld);
        float scale = MathF.Max(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length()));
        return (centre, localExtents.Length() * scale);
    }
}
