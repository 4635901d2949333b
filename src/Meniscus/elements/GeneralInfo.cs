using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The general page: particles, weight, density, temperatures, ionisation energies and the table position.</summary>
public sealed class GeneralInfo : Component
{
    public UiText? group, period, atomicWeight, atomicNumber, density, oxidationStates, electroNegetivity, valency;
    public UiText? electron, proton, neutron, origin, speedofSound, abunanceInBody;
    public UiText?[] ionisationEnergy = [];
    public UiText? meltingPoint, boilingPoint, tripplePoint, criticalPoint;
    public UiImage? block;
    public UiText? blockName;
    public UiImage? spot;
    public Transform? spotIcon;
    public string atomicWeightUnit = "g/mol";
    public string densityUnit = "g/cm³";
    public string celciusUnit = " °C";
    public string faranheatUnit = " °F";
    public string kelvinUnit = " K";
    public ListUpdater? listRef;
    public Color[] spotColors = [];

    /// <summary>The block picture chosen: 0 s, 1 p, 2 d, 3 f.</summary>
    public int blockIndex;

    /// <summary>Canvas units between two cells of the small table map, across and down.</summary>
    public System.Numerics.Vector3 spotSpacing = System.Numerics.Vector3.One;

    protected internal override void OnEnable() => Activate();

    public void Activate()
    {
        if (InfoText.Selected is not { } e || listRef == null) return;
        int k = e.id - 1;
        InfoText.Set(electron, Whole(e.electrons));
        InfoText.Set(proton, Whole(e.electrons));
        InfoText.Set(neutron, Whole(e.neutrons));
        InfoText.Set(group, e.group);
        InfoText.Set(period, e.period);
        InfoText.Set(atomicWeight, e.atomicWeight == ElementMarks.MissingAtomicWeight
            ? ElementText.Unknown : ElementText.Default(e.atomicWeight) + " " + atomicWeightUnit);
        InfoText.Set(atomicNumber, Whole(e.id));
        InfoText.Set(density, ElementText.OrUnknown(e.density, " " + densityUnit));
        InfoText.Set(oxidationStates, e.oxidationState);
        InfoText.Set(electroNegetivity, ElementText.Entry(listRef.splitedElectroNegetivityData[k], " (Pauling scale)", ElementMarks.MissingText));
        InfoText.Set(valency, listRef.splitedValencyData[k]);
        var energies = e.molarIonisationEnergy.Split('#');
        for (int i = 0; i < ionisationEnergy.Length; i++)
            InfoText.Set(ionisationEnergy[i], i < energies.Length && energies[i].Length > 0 ? energies[i] : "--");
        InfoText.Set(meltingPoint, Temperature(e.meltingPoint));
        InfoText.Set(boilingPoint, Temperature(e.boilingPoint));
        InfoText.Set(tripplePoint, listRef.splitedTripplePointData[k]);
        InfoText.Set(criticalPoint, listRef.splitedCriticalPointData[k]);
        InfoText.Set(origin, listRef.elementOrigin[k]);
        InfoText.Set(speedofSound, SpeedOfSound(listRef.speedOfSound[k]));
        var body = listRef.percentageInBody[k];
        InfoText.Set(abunanceInBody, body.Length == 0 ? "<0.0000001%" : body + " %");
        blockIndex = e.thisElemetBlock switch
        {
            Element.ElemetBlock.SBlock => 0,
            Element.ElemetBlock.PBlock => 1,
            Element.ElemetBlock.DBlock => 2,
            _ => 3,
        };
        InfoText.Set(blockName, ElementText.BlockNames[blockIndex]);
        if (spot != null && blockIndex < spotColors.Length) spot.Color = spotColors[blockIndex];
        if (block != null && blockIndex < spotColors.Length) block.Color = spotColors[blockIndex];
        if (spotIcon != null && e.id < listRef.spotPositions.Length) spotIcon.LocalPosition = listRef.spotPositions[e.id] * spotSpacing;
    }

    /// <summary>Kelvin, Celsius and Fahrenheit, reckoned in single precision from 273 as the displays always have.</summary>
    public string Temperature(float kelvin)
    {
        if (ElementText.IsMissing(kelvin)) return "Unknown";
        float celsius = kelvin - 273f;
        return Numbers.Format(kelvin, "f0") + kelvinUnit + "/" + Numbers.Format(celsius, "f0") + celciusUnit + "/"
            + Numbers.Format(celsius * 1.8f + 32, "f0") + faranheatUnit;
    }

    public static string SpeedOfSound(string entry) =>
        entry == ElementMarks.MissingText
            ? ElementText.Unknown
            : entry + " m/s |" + Numbers.Format(DecimalText.ParseOr(entry, 0) * 3.28f, "0.0") + " ft/s";

    static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
