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

    /// <summary>Transparent surfaces test depth but do not write it, so what lies behind them still draws.</summary>
    public static void Surface(bool transparent, bool additive)
    {
        if (transparent) Rlgl.DisableDepthMask();
        else Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    public static void Reset()
    {
        Rlgl.EnableDepthMask();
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
