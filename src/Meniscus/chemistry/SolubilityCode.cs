using Meniscus.Common;

namespace Meniscus.Chemistry;

/// <summary>Solubility values that stand for words rather than amounts, and the table columns they show.</summary>
public static class SolubilityCode
{
    public const float Miscible = 100;
    public const float NotApplicable = 1000;
    public const float Insoluble = 0;
    public const float SolubleAmountNotGiven = 199.99f;
    public const float NotGiven = 199.97f;
    public const float ReactsWithSolvent = 199.98f;

    /// <summary>The solubility column for an interpolated solubility.</summary>
    public static string SolubilityColumn(float s) => s switch
    {
        Miscible => "Miscible",
        NotApplicable => "NA",
        Insoluble => "Insoluble",
        SolubleAmountNotGiven => "Soluble",
        NotGiven => "Unknown",
        ReactsWithSolvent => "Reacts",
        _ => Numbers.Format(s * 10, "0.0") + "g/l",
    };

    /// <summary>The dissolved column: the dissolved amount and share, or the code's word.</summary>
    public static string DissolvedColumn(float s, float dissolvedQuantity, float quantityinMol) => s switch
    {
        Miscible => Numbers.Format(dissolvedQuantity, "0.00") + " g",
        NotApplicable => "NA",
        Insoluble => "Insoluble",
        SolubleAmountNotGiven or NotGiven or ReactsWithSolvent => "Unknown",
        _ => Numbers.Format(dissolvedQuantity, "0.00") + "mol " + Numbers.Format(dissolvedQuantity / (quantityinMol + 0.0001f) * 100, "f0") + "%",
    };
}
