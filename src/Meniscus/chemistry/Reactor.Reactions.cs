using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class Reactor
{
    public const float SlowestRate = 0.00001f;
    public const float FastestRate = 0.0002f;

    readonly List<ReactionEquation?> parsedReactions = [];
    readonly Dictionary<string, float> speedByLeftSide = new(StringComparer.Ordinal);
    object[] speedTablesSeen = [];
    List<ReactorMaterial> removalCandidates = [];
    List<ReactorMaterial> removalBatch = [];
    readonly HashSet<ReactorMaterial> removalCandidateSet = [];
    bool removalCheckScheduled;

    /// <summary>Runs every listed reaction for one frame: sets each substance's removal rate and heat contribution and creates missing products.</summary>
    public void RunReaction()
    {
        foreach (var mat in reactantsMaterials)
        {
            mat.removalRate = 0;
            mat.heatContribution = 0;
        }
        float timeScale = Time.TimeScale;
        for (int i = 0; i < reactionList.Count; i++)
        {
            var e = ParsedReaction(i);
            if (e == null) continue;
            // A list kept from "Mix" may name a reactant that is gone in another category; such a reaction does not run.
            var a = Find(e.ReactantA.Title);
            var b = Find(e.ReactantB.Title);
            if (a == null || b == null) continue;

            defaultRemovalRate = (currntTemperature / 100 + 1) * removalRateOverride * Mathx.Lerp(SlowestRate, FastestRate, SpeedOf(e));
            SpawnProducts(e.Product1.Title, e.Product2.Title, e.Product3.Title, e.ReactantA.Title, e.ReactantB.Title);

            float step = defaultRemovalRate * timeScale;
            float reactantEnthalpy = Consume(a, e.ReactantA.Coefficient, step) + Consume(b, e.ReactantB.Coefficient, step);
            var p1 = Find(e.Product1.Title);
            var p2 = e.Product2.IsPresent ? Find(e.Product2.Title) : null;
            var p3 = e.Product3.IsPresent ? Find(e.Product3.Title) : null;
            float productEnthalpy = Produce(p1, e.Product1.Coefficient, step) + Produce(p2, e.Product2.Coefficient, step) + Produce(p3, e.Product3.Coefficient, step);

            float heat = Mathx.Clamp((reactantEnthalpy - productEnthalpy) / 1000, 0, 1);
            a.heatContribution = heat;
            b.heatContribution = heat;
            if (p1 != null) p1.heatContribution = heat;
            if (p2 != null) p2.heatContribution = heat;
            if (p3 != null) p3.heatContribution = heat;
        }
    }

    float Consume(ReactorMaterial mat, float coefficient, float step)
    {
        mat.removalRate += coefficient * step;
        DelayRemove(mat);
        return coefficient * mat.formationEnthalpy;
    }

    float Produce(ReactorMaterial? mat, float coefficient, float step)
    {
        if (mat == null) return 0;
        mat.removalRate -= coefficient * step;
        DelayRemove(mat);
        return coefficient * mat.formationEnthalpy;
    }

    ReactionEquation? ParsedReaction(int index)
    {
        string text = reactionList[index];
        while (parsedReactions.Count <= index) parsedReactions.Add(null);
        var parsed = parsedReactions[index];
        if (parsed != null && parsed.Source == text) return parsed;
        if (!ReactionEquation.TryParse(text, out parsed, out string problem))
        {
            World.Log.Warning($"Reaction skipped: '{text}' {problem}");
            parsed = null;
        }
        parsedReactions[index] = parsed;
        return parsed;
    }

    /// <summary>The reaction's speed, 0..1 meaningful: its own speed field, else the reactivity tables by its left side.</summary>
    public float SpeedOf(ReactionEquation e)
    {
        if (e.Speed is float own) return own;
        if (!SpeedTablesUnchanged()) speedByLeftSide.Clear();
        if (speedByLeftSide.TryGetValue(e.LeftSide, out float cached)) return cached;
        float speed = 0;
        int i = FindElementIndex(e.LeftSide);
        if (i >= 0 && i < reactionSpeedTable.Length) speed = reactionSpeedTable[i];
        int j = FindCompoundIndex(e.LeftSide);
        if (j >= 0 && j < acidBaseSpeedTable.Length) speed += acidBaseSpeedTable[j];
        speedByLeftSide[e.LeftSide] = speed;
        return speed;
    }

    bool SpeedTablesUnchanged()
    {
        if (speedTablesSeen.Length == 4 && speedTablesSeen[0] == reactivitySerice && speedTablesSeen[1] == acidReactivitySerice
            && speedTablesSeen[2] == reactionSpeedTable && speedTablesSeen[3] == acidBaseSpeedTable)
            return true;
        speedTablesSeen = [reactivitySerice, acidReactivitySerice, reactionSpeedTable, acidBaseSpeedTable];
        return false;
    }

    /// <summary>First entry of the reactivity series that the text contains, or -1.</summary>
    public int FindElementIndex(string equation) => FirstContained(reactivitySerice, equation);

    /// <summary>First entry of the acid and base series that the text contains, or -1.</summary>
    public int FindCompoundIndex(string equation) => FirstContained(acidReactivitySerice, equation);

    static int FirstContained(string[] series, string text)
    {
        for (int i = 0; i < series.Length; i++)
            if (text.Contains(series[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Creates or finds the products of one reaction and records the reactants that made them.</summary>
    public void SpawnProducts(string C, string D, string E, string A, string B)
    {
        var transferer = ReactantTransferer.instance;
        if (transferer == null || transferer.IsDestroyed) return;
        var a = Find(A);
        var b = Find(B);
        SpawnProduct(transferer, C, a, b);
        if (D.Length > 0) SpawnProduct(transferer, D, a, b);
        if (E.Length > 0) SpawnProduct(transferer, E, a, b);
    }

    static void SpawnProduct(ReactantTransferer transferer, string title, ReactorMaterial? a, ReactorMaterial? b)
    {
        var product = transferer.SpawnProduct(title, a, b);
        if (product == null) return;
        product.parentReactantA = a;
        product.parentReactantB = b;
    }

    /// <summary>
    /// At the end of this frame, removes the substance if it is used up and not being produced. A solid still held
    /// above the beaker has no amount until the handle sizes it, and is not taken for used up.
    /// </summary>
    public void DelayRemove(ReactorMaterial emptyMat)
    {
        if (removalCandidateSet.Add(emptyMat)) removalCandidates.Add(emptyMat);
        if (removalCheckScheduled || !IsActiveAndEnabled) return;
        removalCheckScheduled = true;
        StartCoroutine(RemoveUsedUpAtEndOfFrame());
    }

    IEnumerator RemoveUsedUpAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        removalCheckScheduled = false;
        (removalBatch, removalCandidates) = (removalCandidates, removalBatch);
        removalCandidateSet.Clear();
        var held = ReactantTransferer.instance?.solidTransferRef?.activeReactorMat;
        foreach (var mat in removalBatch)
            if (!mat.IsDestroyed && mat != held && mat.quantityinMol <= 0 && mat.removalRate >= 0) mat.RemoveMat();
        removalBatch.Clear();
    }

    protected internal override void OnDisable() => removalCheckScheduled = false;

    public void RemoveEmptyReactants()
    {
        foreach (var mat in reactantsMaterials.ToArray())
            if (mat.quantityinMol <= 0 && mat.removalRate >= 0) mat.RemoveMat();
    }

    /// <summary>The signed pH sum of the dissolved substances, its normalised form and the gas production.</summary>
    public void CalculatePh()
    {
        combinedPh = 0;
        if (LiquidVolume > 0.1f && reactantsMaterials.Count > 0)
        {
            float timeScale = Time.TimeScale;
            foreach (var mat in reactantsMaterials)
            {
                if (mat.maxDissolvableMol > 0) combinedPh += mat.highestPh * mat.dissolvedQuantity / mat.maxDissolvableMol;
                if (mat.state == ReactorMaterial.Gas) gasGenerationSpeed += timeScale * 10 * Mathx.Clamp(-mat.removalRate, 0, 1);
            }
        }
        currentPh = (Mathx.Clamp(combinedPh, -7, 7) + 7) / 14;
    }
}
