using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Writes into a page's text fields, skipping the ones a layout leaves out.</summary>
static class InfoText
{
    public static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    public static void SetFill(UiImage? image, float fill)
    {
        if (image != null) image.FillAmount = fill;
    }

    /// <summary>The selected element, or null before one is chosen.</summary>
    public static Element? Selected => ElementSelector.instance?.activeElement;
}
