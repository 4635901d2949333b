using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Information about a substance for the information panels; <see cref="nameOfChemial"/> "Nill" means none.</summary>
public sealed class Info
{
    public const string NoInformation = "Nill";

    public string nameOfChemial = NoInformation;
    public string formula = "";
    public string generalTrivaia = "";
    public string density = "";
    public string atomicWt = "";
    public string pKa = "";
    public Texture? infoGraphic;
}
