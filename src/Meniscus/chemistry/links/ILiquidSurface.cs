namespace Meniscus.Chemistry;

/// <summary>What the laboratory core reads and writes of the beaker's liquid body (the <c>LiquidHandler</c> instance).</summary>
public interface ILiquidSurface
{
    float boilIntencity { get; set; }
    float fillamountApplied { get; }
    float fillAmount { get; set; }
    float burnerIntencity { get; set; }
    float liquidIncomingTresould { get; set; }
    float externalTurbulans { get; set; }

    /// <summary>Hides the pouring stream (<c>beam</c>).</summary>
    void HideBeam();

    /// <summary>Spatter of water poured into a concentrated acid or base.</summary>
    void WaterExplosion();

    /// <summary>Explosion of a dropped alkali metal: id 0 or less is small, above 0 breaks the beaker.</summary>
    void Explosion(int id);
}
