using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>One solid piece of a salt or metal.</summary>
public interface ISolidPiece
{
    Transform Transform { get; }

    float popStrength { get; set; }

    /// <summary>The substance in the beaker that this piece belongs to.</summary>
    ReactorMaterial? masterMat { get; set; }
}
