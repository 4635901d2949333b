using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The beaker: holds the substances, finds the reactions that apply to them, runs those reactions every frame,
/// computes the combined pH, the gas production and the temperature, and empties the beaker.
/// </summary>
public sealed partial class Reactor : Component
{
    public List<string> reactionEquations = [];
    public List<string> reactionList = [];
    public List<string> reactants = [];
    public List<ReactorMaterial> reactantsMaterials = [];
    public Dictionary<string, ReactorMaterial>? reactantAndReactantMat;
    public GameObject? productTemplate;
    public float defaultRemovalRate;
    public float usedSolvent;
    public float removalRateOverride = 1;
    public LiquidTransfer? liquidTransferRef;
    public bool reacting;
    public ReactionEqnFlasher? equationFlasherRef;
    public float currentPh = 0.5f;
    public float combinedPh;
    public float gasGenerationSpeed;
    public float currntTemperature;
    public float currnetViscocity;
    public float heaterTempInput;
    public float flameTempInput;
    public bool flushing;
    public bool identifying;
    public IPrecipitateMaker? precipitateRef;
    public float heatQuantity;
    public IBeakerBreakage? beakerShatterRef;
    public GameObject? undoButton;
    public GameObject? leveler;
    public string[] reactivitySerice = [];
    public string[] acidReactivitySerice = [];
    public float[] heatGenerationTable = [];
    public float[] reactionSpeedTable = [];
    public float[] acidBaseSpeedTable = [];
    public int reactionsProcessed;
    public int maxEqnPerFrame = 20;
    public GameObject? identifingIcon;
    public string waterSymbol = "H2O";
    public int runCounter;
    public int runCount;
    public Material? heaterMat;
    public IBubbleMaker? bubleRef;
    public float flushingSpeed = 1;
    public GameObject[] turnOfTurnOn = [];

    /// <summary>The substances by title, created on first use so that nothing added before the first frame is lost.</summary>
    public Dictionary<string, ReactorMaterial> Materials => reactantAndReactantMat ??= new(StringComparer.Ordinal);

    public bool Holds(string title) => Materials.ContainsKey(title);

    public ReactorMaterial? Find(string title) => Materials.TryGetValue(title, out var mat) ? mat : null;

    /// <summary>The water of the beaker, if any.</summary>
    public ReactorMaterial? Water => Find(waterSymbol);

    /// <summary>The beaker's liquid volume in mL.</summary>
    public float LiquidVolume => liquidTransferRef != null ? liquidTransferRef.quantity : 0;

    protected internal override void Start()
    {
        _ = Materials;
        heaterMat?.SetFloat("_Alpha", 0);
    }

    protected internal override void Update()
    {
        gasGenerationSpeed = 0;
        string category = ExperimentCategory.Current;
        if (category is ExperimentCategory.Mix or ExperimentCategory.Solublity && reacting && !identifying)
        {
            RunReaction();
            CalculatePh();
        }
        if (bubleRef != null) bubleRef.reactionIntencity = gasGenerationSpeed * 600;
        float low = category == ExperimentCategory.Burn ? 25 : 0;
        currntTemperature = Mathx.Clamp(heaterTempInput + flameTempInput, low, 100);
    }

    /// <summary>Registers a substance under a title, once, and looks for reactions.</summary>
    public void AddReactant(string input, ReactorMaterial reactMat)
    {
        if (!Materials.TryAdd(input, reactMat)) return;
        reactants.Add(input);
        reactantsMaterials.Add(reactMat);
        FindRxnsCoRout();
    }

    /// <summary>
    /// Puts a fresh substance in place of a used-up one with the same title in all three collections,
    /// so that the lists and the map keep holding the same substances.
    /// </summary>
    public void ReplaceReactant(ReactorMaterial old, ReactorMaterial fresh)
    {
        Materials[fresh.title] = fresh;
        int index = reactantsMaterials.IndexOf(old);
        if (index >= 0)
        {
            reactantsMaterials[index] = fresh;
            reactants[index] = fresh.title;
        }
        else
        {
            reactantsMaterials.Add(fresh);
            reactants.Add(fresh.title);
        }
    }

    /// <summary>Takes a substance out of the three collections; the title's map entry only if it is this substance.</summary>
    public void Forget(ReactorMaterial mat)
    {
        if (Materials.TryGetValue(mat.title, out var held) && held == mat) Materials.Remove(mat.title);
        int index = reactantsMaterials.IndexOf(mat);
        if (index < 0) return;
        reactantsMaterials.RemoveAt(index);
        reactants.RemoveAt(index);
    }

    public void TemeratureControll(bool direction)
    {
        heaterTempInput = Mathx.Clamp(heaterTempInput + (direction ? 25 : -25), 0, 100);
        heaterMat?.SetFloat("_Alpha", 2 * Mathx.Clamp01((heaterTempInput - 25) / 75));
        FlameHeater();
        FindRxnsCoRout();
    }

    /// <summary>Refreshes the burner glow of the liquid surface from the temperature of the previous frame.</summary>
    public void FlameHeater()
    {
        var surface = Instance<ILiquidSurface>.Current;
        if (surface != null) surface.burnerIntencity = Mathx.Clamp(currntTemperature - 25, 0, 75) * 1.34f / 100;
    }

    public void PauseReaction() => reacting = false;

    public void ResumeReaction() => reacting = true;

    public void ResumeReactionDealyed() => reacting = true;

    public System.Collections.IEnumerator DelayResume()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        reacting = true;
    }
}
