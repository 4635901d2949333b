using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The steam and vapour component of the beaker (<c>SteamHandler</c>) as the liquid and drop components feed it;
/// it registers itself with <c>Instance</c> under this interface so that landing drops find it.
/// </summary>
public interface ISteamHandler
{
    Color vapourColor { get; set; }
    Color liquidColor { get; set; }
    float fillAmountHandle { get; set; }
    float boilIntencity { get; set; }

    /// <summary>A puff of steam where a drop lands in a liquid far from its own pH.</summary>
    void SpawnSteamDrop(Vector3 pos);
}
