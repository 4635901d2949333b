using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The short fireball of an explosion: the blast mesh swells and the glow flares and fades over ten seconds.</summary>
public sealed class ExplosionEffects : Component
{
    public const float Seconds = 10;

    public AnimationCurve? meshExCurve;
    public AnimationCurve? exGlowCurve;
    public Material? meshExplosionMat;
    public Material? exGlowMat;

    protected internal override void Start() => StartCoroutine(Fireball());

    IEnumerator Fireball()
    {
        for (float i = 0; i < 1; i += Time.DeltaTime / Seconds)
        {
            FireballAt(meshExplosionMat, exGlowMat, meshExCurve, exGlowCurve, i);
            yield return null;
        }
    }

    /// <summary>The fireball's look at progress i; the glow runs four times as fast as the blast.</summary>
    public static void FireballAt(Material? blast, Material? glow, AnimationCurve? blastCurve, AnimationCurve? glowCurve, float i)
    {
        blast?.SetFloat("_Offset", Mathx.Lerp(0.2f, -0.25f, Curves.At(blastCurve, i)));
        glow?.SetFloat("_Alpha", Mathx.Clamp01(Curves.At(glowCurve, 4 * i)));
    }
}
