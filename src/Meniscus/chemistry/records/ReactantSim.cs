using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Consumption of one reactant as a share of its starting amount.</summary>
public sealed class ReactantSim : Component
{
    public string reactantName = "";
    public LiquidSol? reactant;
    public float amountInMolesInStart;
    public float amountInMoles;
    public float consumption;
    public bool isDropper;

    public void ResetValues() => consumption = 0;

    public void CalculateCunsumption()
    {
        consumption = amountInMolesInStart > 0 ? 1 - amountInMoles / amountInMolesInStart : 1;
        if (consumption > 0.95f) consumption = 1;
    }
}
