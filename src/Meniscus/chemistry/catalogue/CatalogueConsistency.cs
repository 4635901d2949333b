using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Checks across the catalogue: products, solvents and top-up templates that the beaker will look up.</summary>
static class CatalogueConsistency
{
    public static void Check(SubstanceCatalogue catalogue, string shelfFile)
    {
        CheckTopUp(catalogue, shelfFile, ReactantTransferer.SaltTopUpId, "salt");
        CheckTopUp(catalogue, shelfFile, ReactantTransferer.MetalTopUpId, "metal");
        var productTitles = new HashSet<string>(catalogue.Products.Select(p => p.Title), StringComparer.Ordinal);
        var shelfTitles = new HashSet<string>(catalogue.Shelf.OfType<SubstanceEntry>().Select(s => s.Title), StringComparer.Ordinal);
        foreach (var entry in catalogue.Shelf.OfType<SubstanceEntry>().Concat(catalogue.Products))
        {
            var at = new DataLocation(entry.File, entry.EntryName);
            var solvent = SolventState.Of(entry.Material.solventState);
            if (solvent.NamesSolvent && !shelfTitles.Contains(solvent.Solvent))
                throw at.Field("solventState").Error($"names the solvent '{solvent.Solvent}', which no shelf entry has as its title");
            var equations = entry.Material.reactionEquations;
            for (int i = 0; i < equations.Length; i++)
            {
                var e = ReactionEquation.Parse(equations[i]);
                foreach (var product in new[] { e.Product1, e.Product2, e.Product3 })
                    if (product.IsPresent && !productTitles.Contains(product.Title))
                        throw at.Field("reactionEquations").Index(i).Error($"names the product '{product.Title}', which has no entry in {SubstanceCatalogue.ProductsFile}");
            }
        }
    }

    static void CheckTopUp(SubstanceCatalogue catalogue, string shelfFile, int id, string kind)
    {
        var entry = catalogue.ShelfEntry(id);
        if (entry == null)
            throw new DataFormatException(shelfFile, $"id {id}", CatalogueLoader.IdField, $"the {kind} top-up template must stand at reactant id {id}");
        if (entry.Material.state != ReactorMaterial.Solid)
            throw new DataFormatException(shelfFile, entry.EntryName, "state", $"the {kind} top-up template must be a Solid");
    }
}
