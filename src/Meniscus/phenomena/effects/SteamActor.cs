using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Places a steam rig: keeps the explosion rig's smoke and debris at its position, switching the rig's dense smoke with its flag.</summary>
public sealed class SteamActor : Component
{
    public static SteamActor? instance => Instance<SteamActor>.Current;

    public ParticleSystem? rimSteam;
    public ParticleSystem? steam;
    public ParticleSystem? closeSteam;
    public bool steamOn;
    public Vector3 position;
    public Color steamColor = Color.White;
    public float intencity;
    public float intencityApplied;

    protected internal override void Awake() => Instance<SteamActor>.Set(this);

    protected internal override void OnDestroy() => Instance<SteamActor>.Clear(this);

    protected internal override void Update()
    {
        var rig = Exploder.instance;
        if (rig == null) return;
        if (!steamOn) rig.StopIntenceSmoke();
        else if (steam is not { IsPlaying: true }) rig.PlayIntenceSmoke();
        rig.SetExploderPosition(position.X, position.Y, position.Z);
    }
}
