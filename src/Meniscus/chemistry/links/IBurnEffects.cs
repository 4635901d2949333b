namespace Meniscus.Chemistry;

/// <summary>Flames and burning in the "Burn" category (<c>FlameHandler</c>).</summary>
public interface IBurnEffects
{
    void AddSparkler(ReactorMaterial mat);

    void AddSmoke(ReactorMaterial mat);
}
