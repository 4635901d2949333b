namespace Meniscus.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's <see cref="Camera.ClearColor"/> fills its viewport.</summary>
    SolidColor,
    /// <summary>Depth only, so it draws over what earlier cameras drew.</summary>
    DepthOnly,
    Nothing,
}
