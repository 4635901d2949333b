using System.Numerics;

namespace Meniscus.Desktop;

/// <summary>What every lit shader hears about the camera and the lights this pass.</summary>
internal readonly record struct SceneLighting(Vector3 CameraPosition, Vector3 LightDirection, Vector3 LightColor, Vector3 AmbientColor, PointLightSet PointLights)
{
    /// <summary>Light from above and in front, for scenes that place none.</summary>
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    public static readonly Vector3 DefaultAmbient = new(0.3f);
}
