using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The small panel beside the pouring handle that slides and fades in while the handle is held.</summary>
public sealed class QuantityDisplay : Component
{
    public UiText? quantityValue;
    public Vector3 positionOffset;
    public Vector3 originalPos;
    public AnimationCurve? interPolation;

    protected internal override void Awake() => originalPos = Transform.LocalPosition;

    protected internal override void OnEnable() => FadeInQuantity();

    public void FadeInQuantity()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(FadeIn());
    }

    public void FadeOutQuanity()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(FadeOut());
    }

    public IEnumerator FadeIn() => Slide(Transform.LocalPosition + positionOffset, originalPos, 1);

    public IEnumerator FadeOut() => Slide(originalPos, Transform.LocalPosition + positionOffset, 0);

    IEnumerator Slide(Vector3 from, Vector3 to, float alphaTo)
    {
        var group = GetComponent<PanelGroup>();
        float alphaFrom = group?.Alpha ?? 1;
        for (float i = 0; i < 1; i += 4 * Time.UnscaledDeltaTime)
        {
            Transform.LocalPosition = Mathx.Lerp(from, to, Ease.Shaped(interPolation, i));
            if (group != null) group.Alpha = Mathx.Lerp(alphaFrom, alphaTo, i);
            yield return null;
        }
        Transform.LocalPosition = to;
        if (group != null) group.Alpha = alphaTo;
    }

    /// <summary>The loaded substance's mass, with that of its brought-along solvent.</summary>
    public void UpdateQuanity()
    {
        var transferer = ReactantTransferer.instance;
        var loaded = transferer?.activeReactorMat;
        if (loaded == null || quantityValue == null) return;
        string text = loaded.title + " " + Numbers.Format(loaded.weightIngms, "0.0") + " g";
        var solvent = transferer!.solventMat;
        if (solvent != null) text += "\n" + solvent.title + " " + Numbers.Format(solvent.weightIngms, "0.0") + " g";
        quantityValue.Text = text;
    }
}
