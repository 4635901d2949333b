using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class ReactorMaterial
{
    /// <summary>Takes the bubble emitter of a bubble object and the steam emitter of its first child.</summary>
    internal void AddGasEmitters(GameObject bubbles)
    {
        var bubbleEmitter = bubbles.GetComponent<ParticleSystem>();
        if (bubbleEmitter != null) underBubbles.Add(bubbleEmitter);
        if (bubbles.Transform.ChildCount == 0) return;
        var steamEmitter = bubbles.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
        if (steamEmitter != null) underSteam.Add(steamEmitter);
    }

    /// <summary>Bubbles follow the gas production; a dissolved gas escapes from a solvent that can no longer hold it.</summary>
    void UpdateGas(SolventState solvent, ILiquidSurface? surface)
    {
        if (underBubbles.Count > 0)
        {
            float removal = MathF.Abs(removalRateApplied);
            foreach (var emitter in underBubbles)
            {
                if (Gone(emitter)) continue;
                emitter.EmissionRate = 10 + 290 * Mathx.Clamp01((removal - 0.00001f) / 0.00004f);
                if (surface != null)
                {
                    emitter.StartLifetime = Mathx.Clamp01(surface.fillamountApplied);
                    emitter.StartSizeMultiplier = 0.03f + 0.05f * Mathx.Clamp01((removal - 0.000001f) / 0.000079f);
                }
                else emitter.StartLifetime = 0;
            }
            if (solvent.Kind == SolventState.Undissolved) SetPlaying(removalRateApplied < 0);
            else
            {
                excessDissolvedGas = Mathx.Clamp(dissolvedQuantity - maxDissolvableMol, 0, AmountLimit);
                bool escaping = excessDissolvedGas > GasEscapeThreshold;
                SetPlaying(escaping);
                gasWaterDependency = escaping ? 1 : 0;
            }
        }
        if (underSteam.Count > 0)
        {
            float rate = surface != null && surface.fillamountApplied >= 0.1f ? 0 : 50;
            foreach (var emitter in underSteam)
                if (!Gone(emitter)) emitter.EmissionRate = rate;
        }
    }

    void SetPlaying(bool play)
    {
        foreach (var emitter in underBubbles)
        {
            if (Gone(emitter)) continue;
            if (play && !emitter.IsPlaying) emitter.Play();
            else if (!play) emitter.Stop();
        }
    }

    static bool Gone(ParticleSystem emitter) => emitter.IsDestroyed || emitter.GameObject.IsDestroyed;
}
