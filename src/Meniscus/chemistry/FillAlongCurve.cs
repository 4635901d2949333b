using System.Collections;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Fills an image from empty to full along a curve, ending exactly full.</summary>
public static class FillAlongCurve
{
    public static IEnumerator Run(UiImage image, AnimationCurve? curve, float seconds, bool unscaled)
    {
        var time = image.World.Time;
        for (float i = 0; i < 1; i += (unscaled ? time.UnscaledDeltaTime : time.DeltaTime) / seconds)
        {
            image.FillAmount = Ease.Shaped(curve, i);
            yield return null;
        }
        image.FillAmount = 1;
    }
}
