using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The catalogue the laboratory scenes offer: the shipped one. A catalogue that does not load stops the scene with
/// the loader's message (file, entry and field) rather than offering a different set of substances.
/// </summary>
public static class LabCatalogue
{
    public static SubstanceCatalogue Load(DevLog log)
    {
        var catalogue = SubstanceCatalogue.LoadDefault();
        log.Info($"Laboratory catalogue: {SubstanceCatalogue.DefaultFolder()} ({catalogue.Products.Length} products).");
        return catalogue;
    }
}
