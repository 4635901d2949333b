using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>The information card of the picked substance: its name, formula, molar mass, density and appearance.</summary>
public sealed class SubstanceInfoCard : Component, IInfoPanel
{
    public UiText? nameText;
    public UiText? formulaText;
    public UiText? detailsText;
    public UiImage? hazardBand;
    public UiText? hazardText;
    public GameObject? body;

    public void UpdateInfo(string title, string molarMass, string density, string englishName, string apperance)
    {
        if (nameText != null) nameText.Text = englishName;
        if (formulaText != null) formulaText.Text = Subscripts(title);
        if (detailsText != null)
            detailsText.Text = $"Molar mass  {molarMass} g/mol      Density  {density} g/mL\nAppearance  {apperance}";
    }

    public void ShowHazard(ReactorMaterial mat)
    {
        var hazard = SubstanceHazard.Of(mat);
        if (hazardBand != null) hazardBand.Color = hazard.Color;
        if (hazardText != null) hazardText.Text = hazard.Word;
    }

    public void CloseInfo() => body?.SetActive(false);

    public void Toggle() => body?.SetActive(!(body?.ActiveSelf ?? true));

    /// <summary>A formula with the counts after letters and brackets written as subscript digits.</summary>
    public static string Subscripts(string formula)
    {
        var chars = formula.ToCharArray();
        for (int i = 1; i < chars.Length; i++)
            if (char.IsAsciiDigit(chars[i]) && (char.IsLetter(chars[i - 1]) || chars[i - 1] == ')' || chars[i - 1] is >= '₀' and <= '₉'))
                chars[i] = (char)('₀' + (chars[i] - '0'));
        return new string(chars);
    }
}
