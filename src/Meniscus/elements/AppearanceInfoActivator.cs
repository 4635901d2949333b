using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The appearance page: abundance with its ring, radioactivity, category, colour swatch, state, type and block tags,
/// and the element's sample when one is among the templates.
/// </summary>
public sealed class AppearanceInfoActivator : Component
{
    public GameObject[] elements = [];
    public GameObject? spawnedElement;
    public AnimationCurve? fadeInCurve;
    public PanelGroup? infoCanvas;
    public Transform? spawnPosition, parent;
    public UiText? title, abundance, elementCatagoryTag;
    public UiImage? elementTypeTag, colorTag, abudanceRing, stateOfMatter, block;
    public UiText? stateText, typeText, blockText;
    public GameObject? radioActiveSymbol;
    public float maxAbundance = 461000;

    public int stateIndex, typeIndex, blockIndex;

    protected internal override void OnEnable() => Initialize();

    protected internal override void OnDisable()
    {
        if (infoCanvas != null) infoCanvas.Alpha = 0;
    }

    public void Initialize()
    {
        if (spawnedElement != null) Destroy(spawnedElement);
        spawnedElement = null;
        if (InfoText.Selected is not { } e) return;
        InfoText.Set(title, e.title);
        InfoText.Set(abundance, ElementText.Entry(e.abundance, " ppm", ElementMarks.MissingAbundance));
        InfoText.SetFill(abudanceRing, DecimalText.ParseOr(e.abundance, 0) / maxAbundance);
        radioActiveSymbol?.SetActive(e.radiioActive);
        InfoText.Set(elementCatagoryTag, e.elementCatagoryTag);
        if (colorTag != null) colorTag.Color = e.stateColors.Evaluate(0);
        var template = Array.Find(elements, t => t.Name.Length > 2 && t.Name[2..] == e.symbol);
        if (template != null && spawnPosition != null)
            spawnedElement = Instantiate(template, spawnPosition.Position, spawnPosition.Rotation, parent);
        stateIndex = e.thisElemetState switch { Element.ElementState.Gas => 0, Element.ElementState.Liquid => 1, _ => 2 };
        typeIndex = e.thisElementType switch { Element.ElementType.Metal => 0, Element.ElementType.NonMetal => 1, _ => 2 };
        blockIndex = e.thisElemetBlock switch
        {
            Element.ElemetBlock.SBlock => 0,
            Element.ElemetBlock.PBlock => 1,
            Element.ElemetBlock.DBlock => 2,
            _ => 3,
        };
        InfoText.Set(stateText, ElementText.StateNames[stateIndex]);
        InfoText.Set(typeText, ElementText.TypeNames[typeIndex]);
        InfoText.Set(blockText, ElementText.BlockNames[blockIndex]);
    }

    public void BringFocus() => StartCoroutine(FadeIn());

    public void SendOutFocus()
    {
    }

    IEnumerator FadeIn()
    {
        if (infoCanvas == null) yield break;
        float t = 0;
        while (t < 1)
        {
            infoCanvas.Alpha = fadeInCurve?.Evaluate(t) ?? t;
            t += Time.DeltaTime;
            yield return null;
        }
        infoCanvas.Alpha = 1;
    }
}
