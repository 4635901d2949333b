using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>The few OpenGL switches a draw sets, in Raylib's terms.</summary>
internal static class RasterState
{
    const int CullFront = 0;
    const int CullBack = 1;

    public static void Faces(FaceCulling culling)
    {
        if (culling == FaceCulling.None)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(culling == FaceCulling.Front ? CullFront : CullBack);
    }

    /// <summary>
    /// Transparent surfaces test depth but do not write it, so what lies behind them still draws. Opaque surfaces
    /// do not blend: a software rasteriser then skips reading back every pixel it covers.
    /// </summary>
    public static void Surface(bool transparent, bool additive)
    {
        if (!transparent)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            return;
        }
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    public static void Reset()
    {
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Faces(FaceCulling.Back);
    }
}

internal enum FaceCulling
{
    None,
    Front,
    Back,
}
