using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>Substance templates of a world made from the catalogue: the shelf by reactant id and the product catalogue.</summary>
public static class SubstanceTemplates
{
    /// <summary>Hook for the solid-pieces simulation: gives a salt or metal template its pieces.</summary>
    public static Action<GameObject, SubstanceEntry>? AddSolidPieces { get; set; }

    public static GameObject Create(World world, SubstanceEntry entry)
    {
        var template = GameObject.CreateTemplate("Reactant_" + entry.Title, world);
        template.AddComponent(entry.Material.CopyAuthored());
        if (entry.Pieces.Length > 0) AddSolidPieces?.Invoke(template, entry);
        return template;
    }

    public static (GameObject?[] shelf, GameObject[] products) CreateAll(World world, SubstanceCatalogue catalogue)
    {
        var shelf = new GameObject?[catalogue.Shelf.Length];
        for (int i = 0; i < shelf.Length; i++)
            if (catalogue.Shelf[i] is { } entry) shelf[i] = Create(world, entry);
        var products = catalogue.Products.Select(p => Create(world, p)).ToArray();
        return (shelf, products);
    }
}
