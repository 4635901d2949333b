using System.Numerics;

namespace Meniscus.Elements;

/// <summary>
/// The per-element text tables: entry k of every table belongs to atomic number k + 1, except
/// <see cref="spotPositions"/>, which is read at the atomic number itself (its entry 0 is unused).
/// </summary>
public sealed class ElementTables
{
    public string[] splitNamesData { get; set; } = [];
    public string[] splitedNeutronData { get; set; } = [];
    public string[] splitedYearOfDiscoveryData { get; set; } = [];
    public string[] splitedDesityData { get; set; } = [];
    public string[] splitedMolarVolumeData { get; set; } = [];
    public string[] splitedThermalConductivtyData { get; set; } = [];
    public string[] splitedResistivityData { get; set; } = [];
    public string[] splitedElectroNegetivityData { get; set; } = [];
    public string[] splitedAbundanceData { get; set; } = [];
    public string[] splitedSpecificHeatData { get; set; } = [];
    public string[] splitedAnualProductionData { get; set; } = [];
    public string[] splitedElectronAffinityData { get; set; } = [];
    public string[] splitedThermalExpansionData { get; set; } = [];
    public string[] splitedHardnessData { get; set; } = [];
    public string[] splitedBulkModulusData { get; set; } = [];
    public string[] splitedVapurPressureData { get; set; } = [];
    public string[] splitedRadioActivityData { get; set; } = [];
    public string[] splitedCASNumber { get; set; } = [];
    public string[] splitedValencyData { get; set; } = [];
    public string[] splitedTripplePointData { get; set; } = [];
    public string[] splitedCriticalPointData { get; set; } = [];
    public string[] elementOrigin { get; set; } = [];
    public string[] splitClosestNeighborData { get; set; } = [];
    public string[] splitVolumeDensityData { get; set; } = [];
    public string[] speedOfSound { get; set; } = [];
    public string[] percentageInBody { get; set; } = [];
    public string[] splitedTrivia { get; set; } = [];
    public Vector3[] spotPositions { get; set; } = [];
}
