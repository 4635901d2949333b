using System.Collections;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class Reactor
{
    public const float ExplosionFlushSpeed = 4;

    /// <summary>Starts draining every substance; the caller sets <see cref="flushing"/> first.</summary>
    public void FlushBeaker()
    {
        liquidTransferRef?.LockLiquidTRansfer();
        foreach (var mat in reactantsMaterials.ToArray()) StartCoroutine(Flush(mat));
        Instance<ILiquidSurface>.Current?.HideBeam();
    }

    public IEnumerator Flush(ReactorMaterial input) => Drain(input, afterExplosion: false);

    public IEnumerator FlushImmidiate(ReactorMaterial input) => Drain(input, afterExplosion: true);

    IEnumerator Drain(ReactorMaterial mat, bool afterExplosion)
    {
        float startAmount = mat.quantityinMol;
        var body = mat.GameObject;
        float t = 0;
        while (true)
        {
            if (!flushing) yield break;
            if (!afterExplosion && IdentifyRunKeepsLastLiquid()) flushing = false;
            mat.quantityinMol = startAmount * (1 - Mathx.Clamp01(t));
            t += Time.DeltaTime * (afterExplosion ? ExplosionFlushSpeed : flushingSpeed);
            bool done = t >= 1;
            if (done)
            {
                Forget(mat);
                if (liquidTransferRef != null)
                {
                    liquidTransferRef.tranferLock = 0;
                    liquidTransferRef.liquidReactantsMat.Remove(mat);
                }
                Destroy(body);
                FindRxnsCoRout();
            }
            if (!afterExplosion && reactantsMaterials.Count == 0)
            {
                flushing = false;
                TurnOfOn();
            }
            if (done) yield break;
            yield return null;
        }
    }

    static bool IdentifyRunKeepsLastLiquid()
    {
        var run = Instance<IChallengeRun>.Current;
        var surface = Instance<ILiquidSurface>.Current;
        return run != null && run.ChallengeType == IChallengeRun.Identify && !run.runFinished && surface != null && surface.fillAmount < 0.3f;
    }

    /// <summary>Empties the beaker at once after a big explosion and offers the undo control.</summary>
    public void ExplodeBeaker()
    {
        liquidTransferRef?.LockLiquidTRansfer();
        flushing = true;
        foreach (var mat in reactantsMaterials.ToArray()) StartCoroutine(FlushImmidiate(mat));
        leveler?.SetActive(false);
        undoButton?.SetActive(true);
        Instance<ILiquidSurface>.Current?.HideBeam();
    }

    public void UndoExplosion()
    {
        flushing = true;
        foreach (var mat in reactantsMaterials.ToArray()) StartCoroutine(FlushImmidiate(mat));
        beakerShatterRef?.UndoBreak();
        undoButton?.SetActive(false);
        leveler?.SetActive(true);
        if (equationFlasherRef != null)
        {
            equationFlasherRef.equationHolder.Clear();
            equationFlasherRef.equationsShown.Clear();
        }
        StartCoroutine(StopFlushingAfter(0.5f));
    }

    IEnumerator StopFlushingAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        flushing = false;
    }

    /// <summary>Blinks the <see cref="turnOfTurnOn"/> objects off for 0.4 s of real time.</summary>
    public void TurnOfOn()
    {
        foreach (var go in turnOfTurnOn) go?.SetActive(false);
        StartCoroutine(TurnBackOn());
    }

    IEnumerator TurnBackOn()
    {
        yield return new WaitForSecondsRealtime(0.4f);
        foreach (var go in turnOfTurnOn) go?.SetActive(true);
    }
}
