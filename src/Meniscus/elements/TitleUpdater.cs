using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The element page's heading: name in the element's colour, symbol, atomic number and weight, category, shells and a short note.</summary>
public sealed class TitleUpdater : Component
{
    public UiText? title;
    public UiText? symbol;
    public UiText? atomicNo;
    public UiText? atomicWt;
    public UiText? subTitle;
    public UiImage?[] chromaIcons = [];
    public UiText? shells;
    public UiText? trivia;
    public ListUpdater? listRef;

    protected internal override void OnEnable()
    {
        if (ElementSelector.instance?.activeElement is not { } e) return;
        if (title != null)
        {
            title.Text = e.title;
            title.Color = e.uiColor;
        }
        if (symbol != null) symbol.Text = e.symbol;
        if (atomicNo != null) atomicNo.Text = e.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (atomicWt != null) atomicWt.Text = e.atomicWeight == ElementMarks.MissingAtomicWeight ? ElementText.Unknown : ElementText.Default(e.atomicWeight);
        if (subTitle != null) subTitle.Text = e.elementCatagoryTag;
        foreach (var icon in chromaIcons)
            if (icon != null) icon.Color = e.uiColor;
        if (shells != null) shells.Text = "Electrons per shell: " + e.shellData.Replace(",", ", ");
        if (trivia != null && listRef != null) trivia.Text = listRef.splitedTrivia[e.id - 1];
    }
}
