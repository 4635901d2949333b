using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The detailed page: nuclear, thermal, electrical and mechanical properties from the element tables.</summary>
public sealed class DetailedInfo : Component
{
    public UiText? casNo, yearOfDiscovery, halfLife, magnetism, abundance, annualProduction, electronAffinity, molarVolume;
    public UiText? thermalExpansion, thermalConductivity, spHeat, resistivity, hardness, bulkModuli;
    public UiText?[] vapourPressure = [];
    public string[] splitVapourPressure = [];
    public ListUpdater? listRef;

    protected internal override void OnEnable() => Activate();

    public void Activate()
    {
        if (InfoText.Selected is not { } e || listRef == null) return;
        int k = e.id - 1;
        var l = listRef;
        InfoText.Set(casNo, ElementText.Entry(l.splitedCASNumber[k], ""));
        var year = l.splitedYearOfDiscoveryData[k];
        InfoText.Set(yearOfDiscovery, year == ElementMarks.Antiquity ? "Ancient" : ElementText.Entry(year, ""));
        var halfLifeEntry = l.splitedRadioActivityData[k];
        InfoText.Set(halfLife, halfLifeEntry == ElementMarks.Stable ? "Infinity(Stable)" : ElementText.Entry(halfLifeEntry, ""));
        InfoText.Set(magnetism, ElementText.Entry(e.magneticStatus, ""));
        InfoText.Set(abundance, ElementText.Entry(l.splitedAbundanceData[k], "ppm", ElementMarks.MissingAbundance));
        InfoText.Set(annualProduction, ElementText.Entry(l.splitedAnualProductionData[k], "Tons"));
        InfoText.Set(electronAffinity, ElementText.Entry(l.splitedElectronAffinityData[k], "kJ/mol"));
        InfoText.Set(molarVolume, ElementText.Entry(l.splitedMolarVolumeData[k], "cm³"));
        InfoText.Set(thermalExpansion, ElementText.Entry(l.splitedThermalExpansionData[k], "/K"));
        // The conductivity and resistivity tables mark unknown values with "10000", which is no value to show.
        InfoText.Set(thermalConductivity, ElementText.Entry(l.splitedThermalConductivtyData[k], "W/(m K)", ElementMarks.MissingText));
        InfoText.Set(spHeat, ElementText.Entry(l.splitedSpecificHeatData[k], "J/(kg K)"));
        InfoText.Set(resistivity, ElementText.Entry(l.splitedResistivityData[k], "Ωm", ElementMarks.MissingText));
        InfoText.Set(hardness, ElementText.Entry(l.splitedHardnessData[k], "(Mohs)"));
        InfoText.Set(bulkModuli, ElementText.Entry(l.splitedBulkModulusData[k], "GPa"));
        splitVapourPressure = l.splitedVapurPressureData[k].Split('#');
        for (int i = 0; i < vapourPressure.Length; i++)
            InfoText.Set(vapourPressure[i], i < splitVapourPressure.Length ? ElementText.Entry(splitVapourPressure[i], "K") : ElementText.Unknown);
    }
}
