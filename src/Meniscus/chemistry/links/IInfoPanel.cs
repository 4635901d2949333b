namespace Meniscus.Chemistry;

/// <summary>The substance information panel (<c>InfoDisplay</c>).</summary>
public interface IInfoPanel
{
    void UpdateInfo(string title, string molarMass, string density, string englishName, string apperance);

    void CloseInfo();
}
