using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Random orientations for pieces and samples.</summary>
public static class RandomTurns
{
    /// <summary>Each axis turned by a random angle in -180..180 degrees.</summary>
    public static Quaternion Any() =>
        Transform.FromEuler(new Vector3(Rng.Shared.Range(-180f, 180f), Rng.Shared.Range(-180f, 180f), Rng.Shared.Range(-180f, 180f)));
}
