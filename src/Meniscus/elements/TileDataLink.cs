using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Elements;

/// <summary>One tile of the table: the element's number, symbol and name, and one property as text and fill bar.</summary>
public sealed class TileDataLink : Component
{
    public UiImage?[] chromaIcons = [];
    public UiImage? propertyFill;
    public UiText? propertyName;
    public UiText? propertyValue;
    public UiText? atomicNo;
    public UiText? symbol;
    public UiText? elementName;
    public ListUpdater? listRef;
    public int activeElementId;

    /// <summary>Shows element <paramref name="id"/> (atomic number) with the property of key <paramref name="property"/>.</summary>
    public void AssignElementId(int id, string property)
    {
        var list = listRef ?? throw new InvalidOperationException($"Tile '{Name}' has no element list.");
        int k = id - 1;
        var e = list.elements[k];
        activeElementId = e.id;
        foreach (var icon in chromaIcons)
            if (icon != null) icon.Color = e.uiColor;
        SetText(atomicNo, e.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(symbol, e.symbol);
        SetText(elementName, e.title);
        if (TileProperty.Read(property, list, k) is not { } reading) return;
        SetText(propertyName, reading.Name);
        SetText(propertyValue, reading.Value);
        if (propertyFill != null) propertyFill.FillAmount = reading.Fill;
    }

    /// <summary>A tap opens the tile's element, unless the tap was the end of a drag.</summary>
    public void OnTap()
    {
        var guard = GetComponent<DisableButton>();
        if (guard != null && !guard.IsButtonEnabled) return;
        ElementSelector.instance?.SendToElementSelector(activeElementId - 1);
    }

    static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
