namespace Meniscus.Engine;

/// <summary>Where new particles appear and which way they set off (in the shape's own frame).</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of the radius in the x-y plane, along +z, spread outwards up to the angle at the rim.</summary>
    Cone,
    /// <summary>From a ball (or its shell), outwards from the centre.</summary>
    Sphere,
    /// <summary>The +z half of <see cref="Sphere"/>.</summary>
    Hemisphere,
    /// <summary>From a unit box scaled by the shape's scale, along +z.</summary>
    Box,
    /// <summary>From a disc (or its rim) in the x-y plane, outwards in that plane.</summary>
    Circle,
    /// <summary>From the surface of a mesh, picked by triangle area, along the triangle's normal.</summary>
    Mesh,
}
