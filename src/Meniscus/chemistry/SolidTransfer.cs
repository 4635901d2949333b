using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The solid holder: the handle sets the size of the piece held above the beaker, releasing drops it,
/// and alkali metals dropped into water explode.
/// </summary>
public sealed class SolidTransfer : Component
{
    /// <summary>Volume of a full piece, mL.</summary>
    public const float FullPieceVolume = 12;

    public int loadedReactantId;
    public Reactor? reactorRef;
    public Transform? activeSolid;
    public ReactorMaterial? activeReactorMat;
    public AnimationCurve? jaggerdScaleCurve;
    public AnimationCurve? organicFillInterpol;
    public AnimationCurve? scaleCurveOrganic;
    public AnimationCurve? scaleCurveInorganic;
    public float initialScale = 1;
    public float rotatedFillAmount;
    public bool droped;
    public float exsistingQuantity;
    public string latestMat = "";
    public string solvent = "H2O";
    public AudioSource? dropSound;
    public Material? activeSolidMat;

    static ILiquidSurface? Surface => Instance<ILiquidSurface>.Current;

    public void Scroll(float fillAmount)
    {
        var solid = activeReactorMat;
        if (solid == null) return;
        jaggerdScaleCurve = solid.apperance == "Organic" ? scaleCurveOrganic : scaleCurveInorganic;
        float c = Ease.Shaped(jaggerdScaleCurve, fillAmount);
        if (activeSolid != null) activeSolid.LocalScale = Vector3.One * (initialScale * (1 - c));
        solid.quantityinMol = exsistingQuantity + (1 - c) * solid.density * FullPieceVolume / solid.maolarMass;
        solid.startingQuantity = solid.quantityinMol;
        if (organicFillInterpol != null) activeSolidMat?.SetFloat("_Min", organicFillInterpol.Evaluate(fillAmount));
        if (MathF.Abs(fillAmount - rotatedFillAmount) > 0.1f)
        {
            if (activeSolid != null)
                activeSolid.LocalRotation = Transform.FromEuler(new Vector3(Rng.Shared.Range(-90, 90), Rng.Shared.Range(-90, 90), Rng.Shared.Range(-90, 90)));
            rotatedFillAmount = fillAmount;
        }
    }

    public void DropReactantToBeaker()
    {
        var solid = activeReactorMat;
        if (solid != null)
        {
            latestMat = solid.title;
            var body = activeSolid?.GameObject;
            var rigidbody = body?.GetComponent<Rigidbody>();
            if (rigidbody != null) rigidbody.UseGravity = true;
            droped = true;
            DropSplash();
            if (body != null && body.GetComponentInChildren<ISolidPieces>(includeInactive: true) == null && solid.saltMatSimRef == null)
                StartCoroutine(LandWithoutPieces(solid));
        }
        activeReactorMat = null;
    }

    /// <summary>A piece without a pieces simulation has nothing to break on landing; it starts reacting once it has fallen.</summary>
    IEnumerator LandWithoutPieces(ReactorMaterial solid)
    {
        yield return new WaitForSeconds(FallTime(0.3f));
        if (solid.IsDestroyed) yield break;
        solid.runSimulation = true;
        var reactor = reactorRef ?? solid.reactorRef;
        if (reactor != null) reactor.reacting = true;
    }

    static float FallTime(float extra) => (1 - (Surface?.fillamountApplied ?? 0)) * 0.2f + extra;

    public void DropSplash()
    {
        StartCoroutine(DelayUpdate());
        var reactor = reactorRef ?? activeReactorMat?.reactorRef;
        reactor?.FindRxnsCoRout();
        var solid = activeReactorMat;
        if (reactor == null || solid == null || !reactor.Holds(solvent)) return;
        switch (solid.title)
        {
            case "K" or "Na" or "Cs":
                float volume = solid.quantityinMol * solid.maolarMass / solid.density;
                StartCoroutine(DelayExplode((int)MathF.Floor((volume - 3) / 3)));
                break;
            case "Li":
                StartCoroutine(DelayExplode(0));
                break;
        }
    }

    public IEnumerator DelayUpdate()
    {
        if (Surface == null) yield break;
        yield return new WaitForSeconds(FallTime(0.3f));
        var surface = Surface;
        if (surface == null) yield break;
        reactorRef?.bubleRef?.SpawnDropBubble();
        surface.externalTurbulans = 1;
        surface.liquidIncomingTresould = 1;
        if (surface.fillamountApplied > 0.2f) dropSound?.Play();
    }

    /// <summary>An alkali metal in water: id 0 or less is a small explosion, above 0 a big one that breaks the beaker.</summary>
    public IEnumerator DelayExplode(int id)
    {
        if (Surface == null) yield break;
        yield return new WaitForSeconds(FallTime(0.24f));
        var surface = Surface;
        if (surface == null) yield break;
        surface.Explosion(id);
        World.Log.Info("Expl");
    }

    public IEnumerator DelayDropForGame()
    {
        yield return new WaitForSecondsRealtime(0.7f);
        DropReactantToBeaker();
    }

    public void RemoveFloatingMat()
    {
        if (activeReactorMat != null && activeSolid != null) Destroy(activeSolid.GameObject);
    }
}
