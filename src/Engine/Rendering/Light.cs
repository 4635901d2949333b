using System.Numerics;

namespace Meniscus.Engine;

/// <summary>A light for lit shaders: directional along the transform's forward, or a point light with a range.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    public Vector3 Position => Transform.Position;

    protected internal override void OnEnable() => RenderQueue.For(World).Add(this);

    protected internal override void OnDisable() => RenderQueue.For(World).Remove(this);
}
