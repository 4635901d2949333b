using Meniscus.Chemistry;

namespace Meniscus.Tests.Catalogue;

/// <summary>The full catalogue of data/catalogue, loaded once for all its checks.</summary>
public static class FullCatalogue
{
    public static string Folder { get; } = FindFolder();

    static readonly Lazy<SubstanceCatalogue> loaded = new(() => CatalogueLoader.LoadFolder(Folder));

    public static SubstanceCatalogue Catalogue => loaded.Value;

    public static IEnumerable<SubstanceEntry> ShelfEntries => Catalogue.Shelf.OfType<SubstanceEntry>();

    public static bool IsTopUp(SubstanceEntry entry) =>
        entry.Id is ReactantTransferer.SaltTopUpId or ReactantTransferer.MetalTopUpId;

    /// <summary>Every reaction string with the entry that carries it.</summary>
    public static IEnumerable<(SubstanceEntry Carrier, string Equation)> Equations =>
        AllEntries.SelectMany(e => e.Material.reactionEquations.Select(q => (e, q)));

    /// <summary>Shelf entries and the product-only entries (products taken from the shelf share its record).</summary>
    public static IEnumerable<SubstanceEntry> AllEntries =>
        ShelfEntries.Concat(Catalogue.Products.Where(p => !ShelfEntries.Any(s => ReferenceEquals(s.Material, p.Material))));

    static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "data", "catalogue");
            if (File.Exists(Path.Combine(candidate, SubstanceCatalogue.ShelfFile))) return candidate;
        }
        throw new DirectoryNotFoundException("data/catalogue/shelf.json was not found above the test binaries.");
    }
}
