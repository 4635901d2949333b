using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class ReactorMaterial
{
    public const float AppliedRemovalEasing = 0.8f;
    public const float WaterEvaporation = 0.0001f;
    public const float GasEscapeFactor = 0.01f;
    public const float GasEscapeThreshold = 0.01f;
    public const float SolventVolumeOffset = 0.01f;
    public const float DissolvingRateDivisor = 50;
    public const float AmountLimit = 1000;
    public const float DisplayLimit = 100;
    public const float FullBoilingRemoval = 0.001f;

    protected internal override void OnEnable() => maxDissolved = 0;

    protected internal override void Update()
    {
        var reactor = reactorRef;
        float temperature = reactor != null ? reactor.currntTemperature : 0;
        float q = quantityinMol;
        weightIngms = q * maolarMass;
        qualtityVolumetric = weightIngms / density;
        if (state == Solid && !runSimulation) return;

        var solvent = Solvent;
        if (solvent.LooksForSolvent) CheckForSolvent(solvent.Solvent);

        float dt = Time.DeltaTime;
        if (Instance<IChallengeRun>.Current != null) removalRateApplied = removalRate;
        else removalRateApplied += (removalRate - removalRateApplied) * Mathx.Clamp01(dt * AppliedRemovalEasing);

        temperatureCoeff = temperature / 100;
        float escaping = gasWaterDependency * GasEscapeFactor * maxDissolvableMol / (solventQuant + 0.000000001f);
        float evaporating = Mathx.Clamp01(temperatureCoeff - 0.25f) * vaporisation;
        q = Mathx.Clamp(q - (removalRateApplied + escaping + evaporating), 0, AmountLimit);
        quantityinMol = q;

        var surface = Instance<ILiquidSurface>.Current;
        if (surface != null) surface.boilIntencity += heatContribution * MathF.Min(MathF.Abs(removalRateApplied) / FullBoilingRemoval, 1);

        float solubilityNow = InterpolateSolubility(temperature);
        var solventMat = LiveSolvent;
        Dissolve(solventMat, solvent, q, solubilityNow, dt);

        if (saltMatSimRef != null)
        {
            if (dissolvedQuantity > dissolvePreviousValue) saltMatSimRef.FadeOutPieces(dissolvedQuantity / q);
            dissolvePreviousValue = dissolvedQuantity;
            Rumble();
            saltMatSimRef.CunsumePieces(removalRateApplied > 0);
        }

        if (state == Gas) UpdateGas(solvent, surface);
        else gasWaterDependency = 0;

        if (positionRef != null) Transform.Position = positionRef.Position;

        if (solvent.IsWholeSoldAsSolution && solventMat == null)
        {
            World.Log.Info("Removed");
            RemoveMat();
        }

        if (solventMat != null)
        {
            float together = q + solventMat.quantityinMol;
            currentConcentration = dissolvedQuantity / (together + 0.001f);
            highestConcentration = together * (solubilityNow / 100 * (solventQuant + qualtityVolumetric) / maolarMass);
        }
        else currentConcentration = 0;

        if (reactor != null && title == reactor.waterSymbol)
        {
            currentConcentration = WaterShareOfLiquid(reactor.LiquidVolume);
            vaporisation = WaterEvaporation;
        }
        else vaporisation = 0;

        FindPh();
        Precipitate();
        maxDissolved = MathF.Max(maxDissolved, dissolvedQuantity);
    }

    /// <summary>The solvent substance, when it is set and still exists.</summary>
    ReactorMaterial? LiveSolvent => solventRef != null && !solventRef.IsDestroyed && !solventRef.GameObject.IsDestroyed ? solventRef : null;

    void Dissolve(ReactorMaterial? solventMat, SolventState solvent, float q, float solubilityNow, float dt)
    {
        if (solventMat != null)
        {
            float solventVolume = solventMat.qualtityVolumetric;
            solventQuant = solventVolume + SolventVolumeOffset;
            solventQuantInMoles = solventMat.quantityinMol;
            maxDissolvableMol = solventVolume * solubilityNow / (maolarMass * 100);
            float target = q >= maxDissolvableMol ? maxDissolvableMol : q;
            dissolvedQuantity += (target - dissolvedQuantity) * Mathx.Clamp01(solubilityNow / DissolvingRateDivisor * dt);
        }
        else
        {
            solventQuant = SolventVolumeOffset;
            solventQuantInMoles = 0;
            if (solvent.Kind == SolventState.Indicator) dissolvedQuantity = q;
            maxDissolvableMol = 0;
        }
        dissolvedQuantity = Mathx.Clamp(dissolvedQuantity, 0, q);
    }

    /// <summary>Water's share of the beaker liquid; the whole of it while the volume has not been counted yet.</summary>
    float WaterShareOfLiquid(float liquidVolume)
    {
        if (liquidVolume > 0) return qualtityVolumetric / liquidVolume;
        return qualtityVolumetric > 0 ? 1 : 0;
    }

    /// <summary>Solubility in g per 100 mL at a temperature within 0..100 °C, linear between the five table values.</summary>
    public float InterpolateSolubility(float inputTemp)
    {
        int k = Mathx.Clamp((int)MathF.Floor(inputTemp / 25), 0, 4);
        int n = Math.Max(Math.Min(k + 1, 4), 0);
        return solubility[k] + (inputTemp - 25 * k) * (solubility[n] - solubility[k]) / 25;
    }

    public void FindPh() =>
        ph = maxDissolvableMol > 0 ? highestPh * Mathx.Clamp01(dissolvedQuantity / maxDissolvableMol) : 0;

    public void CheckForSolvent(string solventName)
    {
        var found = reactorRef?.Find(solventName);
        if (found != null) solventRef = found;
    }

    /// <summary>The amounts shown as precipitate, crystals, condensed metal and froth.</summary>
    public void Precipitate()
    {
        float q = quantityinMol;
        undissolvedQuantInMoles = Mathx.Clamp(q - dissolvedQuantity, 0, DisplayLimit);
        float m = MathF.Min(MathF.Max(maxDissolved, dissolvedQuantity), q);
        forcedDissolveAmount = Mathx.Clamp(m - dissolvedQuantity, 0, DisplayLimit);
        bool isWater = reactorRef != null && title == reactorRef.waterSymbol;
        saltVapourQuantity = isWater || saltMatSimRef != null ? forcedDissolveAmount : undissolvedQuantInMoles + forcedDissolveAmount;

        bool solidWithoutPieces = state == Solid && saltMatSimRef == null;
        if (!Solvent.IsCrystallineElement)
        {
            if (solidWithoutPieces)
            {
                precipitation = undissolvedQuantInMoles;
                soapIntencity = soapIntenctyInput * q;
            }
            else
            {
                precipitation = forcedDissolveAmount;
                soapIntencity = state == Liquid ? soapIntenctyInput * q : 0;
            }
            metalCondense = 0;
        }
        else
        {
            precipitation = 0;
            metalCondense = solidWithoutPieces ? q : 0;
        }
    }

    /// <summary>Hot pieces in a nearly dry beaker jump; metal pieces do not.</summary>
    public void Rumble()
    {
        if (saltMatSimRef == null || saltMatSimRef.isMetal) return;
        float heat = Mathx.Clamp((reactorRef?.currntTemperature ?? 0) - 50, 0, 50) / 50;
        var surface = Instance<ILiquidSurface>.Current;
        float strength = surface != null ? Mathx.Clamp01(0.1f - surface.fillamountApplied) * 3000 * heat : 300 * heat;
        foreach (var piece in saltMatSimRef.Pieces) piece.popStrength = strength;
    }

    /// <summary>Takes the substance out of the beaker, unless a reaction search is running.</summary>
    public void RemoveMat()
    {
        var reactor = reactorRef;
        if (reactor != null && reactor.identifying) return;
        var transferer = ReactantTransferer.instance;
        transferer?.liquidTransferRef?.liquidReactantsMat.Remove(this);
        reactor?.precipitateRef?.disintagratingMats.Remove(this);
        World.Log.Info("removed " + title);
        if (reactor != null)
        {
            reactor.Forget(this);
            if (transferer == null || !transferer.flushHeld) reactor.FindRxnsCoRout();
        }
        Destroy(GameObject);
    }

    public void ConfigureUnderBubbles(float dissolveRatio)
    {
    }
}
