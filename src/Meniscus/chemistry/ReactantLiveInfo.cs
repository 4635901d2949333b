using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>A sliding panel showing one reactant's amount, for scene events.</summary>
public sealed class ReactantLiveInfo : Component
{
    public UiImage? reactantName;
    public UiText? value;
    public Transform? inPosition;
    public Transform? outPosition;

    public void UpdateInfo(float valueIn)
    {
        if (value != null) value.Text = Numbers.Format(valueIn, "0.000") + "mole";
    }

    public void Reset()
    {
        if (outPosition != null) Transform.LocalPosition = outPosition.LocalPosition;
    }

    public void SlideinReactant() => StartCoroutine(SlideIn());

    public IEnumerator SlideIn() => SlideX(outPosition, inPosition, 0.25f);

    public IEnumerator SlideOut() => SlideX(inPosition, outPosition, 0.5f);

    IEnumerator SlideX(Transform? from, Transform? to, float seconds)
    {
        if (from == null || to == null) yield break;
        float startX = from.LocalPosition.X;
        float endX = to.LocalPosition.X;
        for (float i = 0; i < 1; i += Time.DeltaTime / seconds)
        {
            SetX(Mathx.Lerp(startX, endX, i));
            yield return null;
        }
        SetX(endX);
    }

    void SetX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
