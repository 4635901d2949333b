namespace Meniscus.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene, scaled to the window; receives the pointer.</summary>
    ScreenSpace,

    /// <summary>Placed in the 3D scene by its transform like any object (labels floating beside models); not hit by the pointer.</summary>
    WorldSpace,
}
