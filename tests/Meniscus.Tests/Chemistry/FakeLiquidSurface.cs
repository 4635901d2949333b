using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

/// <summary>Stands in for the beaker's liquid body and records what the laboratory core asked of it.</summary>
sealed class FakeLiquidSurface : Component, ILiquidSurface
{
    public float boilIntencity { get; set; }
    public float fillamountApplied { get; set; }
    public float fillAmount { get; set; }
    public float burnerIntencity { get; set; }
    public float liquidIncomingTresould { get; set; }
    public float externalTurbulans { get; set; }

    public List<int> Explosions { get; } = [];
    public int WaterExplosions { get; private set; }

    protected internal override void Awake() => Instance<ILiquidSurface>.Set(this);

    public void HideBeam()
    {
    }

    public void WaterExplosion() => WaterExplosions++;

    public void Explosion(int id) => Explosions.Add(id);
}
