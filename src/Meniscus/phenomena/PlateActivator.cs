using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Dresses a sample plate in the loaded substance's colours and shows the element or the compound sample.</summary>
public sealed class PlateActivator : Component
{
    public const int CompoundSample = 0;
    public const int ElementSample = 1;

    public Material? saltMat;
    public GameObject?[] saltMeshAlternatives = [];

    protected internal override void OnEnable()
    {
        var loaded = ReactantTransferer.instance?.activeReactorMat;
        if (loaded == null) return;
        saltMat?.SetColor("_Light", loaded.lightCol);
        saltMat?.SetColor("_Dark", loaded.darkCol);
        saltMat?.SetFloat("_Met", loaded.emit);
        saltMat?.SetColor("_Color", loaded.lightCol);
        foreach (var sample in saltMeshAlternatives) sample?.SetActive(false);
        int shown = IsElement(loaded.title) ? ElementSample : CompoundSample;
        if (shown < saltMeshAlternatives.Length) saltMeshAlternatives[shown]?.SetActive(true);
    }

    /// <summary>An element's title is its symbol, at most two characters.</summary>
    public static bool IsElement(string title) => title.Length <= 2;
}
