using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Stretches the pouring stream from the burette tip down to the liquid surface. The burette moves the stream's
/// object from <see cref="from"/> to <see cref="to"/> as the stream starts; that progress carries the stream's front
/// from the tip to the surface. The column's mesh hangs from its origin and is one unit long.
/// </summary>
public sealed class StreamColumn : Component
{
    public Transform? tip;
    public Transform? stream;
    public Transform? from;
    public Transform? to;
    public float radiusScale = 1;

    /// <summary>Height the stream ends at without a liquid surface in the scene.</summary>
    public float floorHeight;

    protected internal override void LateUpdate()
    {
        if (tip == null || stream == null) return;
        float top = tip.Position.Y;
        float surface = LiquidHandler.instance?.SurfaceHeight ?? floorHeight;
        float progress = 1;
        if (from != null && to != null && MathF.Abs(from.Position.Y - to.Position.Y) > 1e-6f)
            progress = Mathx.Clamp01((from.Position.Y - stream.Position.Y) / (from.Position.Y - to.Position.Y));
        float bottom = Mathx.Lerp(top, surface, progress);
        var at = tip.Position;
        Transform.Position = new Vector3(at.X, top, at.Z);
        Transform.Rotation = Quaternion.Identity;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(radiusScale / parentScale.X, MathF.Max(top - bottom, 1e-4f) / parentScale.Y, radiusScale / parentScale.Z);
    }
}
