using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Shows the crystal model named after the selected element's packing.</summary>
public sealed class CrystalInfoUpdater : Component
{
    public GameObject[] packing = [];

    protected internal override void OnEnable()
    {
        if (InfoText.Selected is not { } e) return;
        var name = e.this_elementPacking.ToString();
        foreach (var model in packing) model.SetActive(false);
        foreach (var model in packing)
            if (model.Name == name) model.SetActive(true);
    }
}
