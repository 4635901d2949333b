using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The droplets a splash leaves on the glass: they thin out, run down and stretch, then the pattern goes.</summary>
public sealed class DropletSplash : Component
{
    public Material? dropletsMat;
    public AnimationCurve? dropCurve;

    protected internal override void OnEnable() => StartCoroutine(Run());

    IEnumerator Run()
    {
        dropletsMat?.SetFloat("_Dripp", 0);
        dropletsMat?.SetFloat("_Stretch", 0);
        for (float i = 0; i < 1; i += 2 * Time.DeltaTime)
        {
            dropletsMat?.SetFloat("_DropsCount", 1 - 2 * i);
            yield return null;
        }
        for (float i = 0; i < 1; i += 0.4f * Time.DeltaTime)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = -Mathx.Clamp01(Curves.At(dropCurve, i)) };
            dropletsMat?.SetFloat("_Dripp", -0.03f * Mathx.Clamp01(i));
            dropletsMat?.SetFloat("_Stretch", -0.008f * Mathx.Clamp01(i));
            yield return null;
        }
        Destroy(GameObject);
    }
}
