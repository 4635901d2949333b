using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The scene's holder of the element data: the 118 records in order of atomic number and the
/// per-element tables under the names the element pages read them by.
/// </summary>
public sealed class ListUpdater : Component
{
    public Element[] elements = [];

    ElementTables tables = new();

    public void Assign(ElementDatabase database)
    {
        elements = [.. database.Elements];
        tables = database.Tables;
    }

    public string[] splitNamesData => tables.splitNamesData;
    public string[] splitedNeutronData => tables.splitedNeutronData;
    public string[] splitedYearOfDiscoveryData => tables.splitedYearOfDiscoveryData;
    public string[] splitedDesityData => tables.splitedDesityData;
    public string[] splitedMolarVolumeData => tables.splitedMolarVolumeData;
    public string[] splitedThermalConductivtyData => tables.splitedThermalConductivtyData;
    public string[] splitedResistivityData => tables.splitedResistivityData;
    public string[] splitedElectroNegetivityData => tables.splitedElectroNegetivityData;
    public string[] splitedAbundanceData => tables.splitedAbundanceData;
    public string[] splitedSpecificHeatData => tables.splitedSpecificHeatData;
    public string[] splitedAnualProductionData => tables.splitedAnualProductionData;
    public string[] splitedElectronAffinityData => tables.splitedElectronAffinityData;
    public string[] splitedThermalExpansionData => tables.splitedThermalExpansionData;
    public string[] splitedHardnessData => tables.splitedHardnessData;
    public string[] splitedBulkModulusData => tables.splitedBulkModulusData;
    public string[] splitedVapurPressureData => tables.splitedVapurPressureData;
    public string[] splitedRadioActivityData => tables.splitedRadioActivityData;
    public string[] splitedCASNumber => tables.splitedCASNumber;
    public string[] splitedValencyData => tables.splitedValencyData;
    public string[] splitedTripplePointData => tables.splitedTripplePointData;
    public string[] splitedCriticalPointData => tables.splitedCriticalPointData;
    public string[] elementOrigin => tables.elementOrigin;
    public string[] splitClosestNeighborData => tables.splitClosestNeighborData;
    public string[] splitVolumeDensityData => tables.splitVolumeDensityData;
    public string[] speedOfSound => tables.speedOfSound;
    public string[] percentageInBody => tables.percentageInBody;
    public string[] splitedTrivia => tables.splitedTrivia;
    public Vector3[] spotPositions => tables.spotPositions;
}
