using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The live state of one substance in the beaker. Fields marked authored come from the substance's catalogue template;
/// the others are advanced each frame by the substance itself and by the <see cref="Reactor"/>.
/// Amounts are in mol, volumes in mL, masses in g; rates are per rendered frame.
/// </summary>
public sealed partial class ReactorMaterial : Component
{
    [Authored] public string title = "";
    [Authored] public string storage = "";
    [Authored] public float maolarMass;
    [Authored] public float density;
    public float ph;
    [Authored] public float phForWaterMix;
    [Authored] public float quantityinMol;
    [Authored] public float startingQuantity;
    public float removalRate;
    public float removalRateApplied;
    public float temperatureCoeff;
    [Authored] public float currentTemperature;
    [Authored] public float opacity;
    public float qualtityVolumetric;
    public float vaporisation;
    public ReactorMaterial? parentReactantA;
    public ReactorMaterial? parentReactantB;
    public Reactor? reactorRef;
    [Authored] public Gradient chemicalColor = new();
    [Authored] public string state = "";
    [Authored] public string solventState = "";
    public ReactorMaterial? solventRef;
    public List<ParticleSystem> underBubbles = [];
    public List<ParticleSystem> underSteam = [];
    public Transform? positionRef;
    public ISolidPieces? saltMatSimRef;
    public float weightIngms;
    public float dissolvedQuantity;
    public float highestConcentration;
    public float currentConcentration;
    [Authored] public float highestPh;
    [Authored] public float[] solubility = new float[5];
    [Authored] public string[] reactionEquations = [];
    [Authored] public float colorWeight = 100;
    public float heatContribution;
    [Authored] public float opacityWeight = 1;
    [Authored] public Texture? label;
    public float undissolvedQuantInMoles;
    public float maxDissolvableMol;
    public float excessDissolvedGas;
    public float gasWaterDependency;
    public float solventQuant;
    public float solventQuantInMoles;
    public float saltVapourQuantity;
    [Authored] public float soapIntenctyInput;
    public float soapIntencity;
    [Authored] public bool runSimulation;
    [Authored] public Color lightCol;
    [Authored] public Color darkCol;
    [Authored] public float emit = 1;
    [Authored] public string apperance = "";
    [Authored] public string englishName = "";
    public float dissolvePreviousValue;
    public float maxDissolved;
    public float precipitation;
    [Authored] public float condensePrecipitation;
    public float metalCondense;
    [Authored] public float formationEnthalpy;
    public float forcedDissolveAmount;
    [Authored] public float burnThreshould;
    [Authored] public Color emissionCol;

    public const string Solid = "Solid";
    public const string Liquid = "Liquid";
    public const string Gas = "Gas";

    /// <summary>The parsed solvent-state string.</summary>
    public SolventState Solvent => SolventState.Of(solventState);

    string[]? parsedFor;
    ReactionEquation?[] parsed = [];

    /// <summary>The parsed reaction equation strings, entry by entry; null for a malformed one.</summary>
    public ReactionEquation?[] ParsedEquations
    {
        get
        {
            if (ReferenceEquals(parsedFor, reactionEquations)) return parsed;
            parsed = new ReactionEquation?[reactionEquations.Length];
            for (int i = 0; i < parsed.Length; i++)
                parsed[i] = ReactionEquation.TryParse(reactionEquations[i], out var e, out _) ? e : null;
            parsedFor = reactionEquations;
            return parsed;
        }
    }

    /// <summary>A copy of the authored fields, not attached to any object, for building templates.</summary>
    internal ReactorMaterial CopyAuthored()
    {
        var copy = (ReactorMaterial)MemberwiseClone();
        copy.solubility = (float[])solubility.Clone();
        copy.reactionEquations = (string[])reactionEquations.Clone();
        copy.underBubbles = [];
        copy.underSteam = [];
        return copy;
    }
}
