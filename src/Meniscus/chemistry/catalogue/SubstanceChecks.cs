using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Checks of one substance on its own: values the simulation divides by, states, tables and strings.</summary>
static class SubstanceChecks
{
    public static void Check(ReactorMaterial m, DataLocation at)
    {
        if (m.title.Length == 0) throw at.Field("title").Error("must not be empty");
        if (m.state is not (ReactorMaterial.Solid or ReactorMaterial.Liquid or ReactorMaterial.Gas))
            throw at.Field("state").Error($"'{m.state}' is not Solid, Liquid or Gas");
        if (m.maolarMass <= 0) throw at.Field("maolarMass").Error("must be above 0 (amounts are divided by it)");
        if (m.density <= 0) throw at.Field("density").Error("must be above 0 (volumes are divided by it)");
        if (m.quantityinMol is < 0 or > ReactorMaterial.AmountLimit) throw at.Field("quantityinMol").Error("must lie within 0..1000");
        if (m.solubility.Length != 5) throw at.Field("solubility").Error($"needs five values (0, 25, 50, 75 and 100 °C), found {m.solubility.Length}");
        for (int i = 0; i < 5; i++)
            if (m.solubility[i] < 0) throw at.Field("solubility").Index(i).Error("must not be negative");
        if (m.solventState.Split('-').Length < 2)
            throw at.Field("solventState").Error($"'{m.solventState}' needs at least kind-solvent (write None for no solvent)");
        for (int i = 0; i < m.reactionEquations.Length; i++)
            if (!ReactionEquation.TryParse(m.reactionEquations[i], out _, out string problem))
                throw at.Field("reactionEquations").Index(i).Error(problem);
    }
}
