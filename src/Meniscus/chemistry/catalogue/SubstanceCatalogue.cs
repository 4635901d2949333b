namespace Meniscus.Chemistry;

/// <summary>
/// The substance catalogue: the shelf by reactant id (gaps are null) and the product catalogue in file order
/// (looked up by title, the last of equal titles winning).
/// </summary>
public sealed class SubstanceCatalogue
{
    public const string ShelfFile = "shelf.json";
    public const string ProductsFile = "products.json";

    public SubstanceCatalogue(SubstanceEntry?[] shelf, SubstanceEntry[] products)
    {
        Shelf = shelf;
        Products = products;
    }

    public SubstanceEntry?[] Shelf { get; }

    public SubstanceEntry[] Products { get; }

    public SubstanceEntry? ShelfEntry(int id) => id >= 0 && id < Shelf.Length ? Shelf[id] : null;

    /// <summary>Reactant id of the first shelf entry with this title, or -1.</summary>
    public int ShelfId(string title)
    {
        for (int i = 0; i < Shelf.Length; i++)
            if (Shelf[i]?.Title == title) return i;
        return -1;
    }

    static readonly Dictionary<string, (DateTime shelf, DateTime products, SubstanceCatalogue catalogue)> loaded = [];

    /// <summary>Loads the catalogue of a folder once; loads again only when one of its files has changed.</summary>
    public static SubstanceCatalogue Load(string folder)
    {
        string full = Path.GetFullPath(folder);
        var shelfTime = File.GetLastWriteTimeUtc(Path.Combine(full, ShelfFile));
        var productsTime = File.GetLastWriteTimeUtc(Path.Combine(full, ProductsFile));
        lock (loaded)
        {
            if (loaded.TryGetValue(full, out var known) && known.shelf == shelfTime && known.products == productsTime) return known.catalogue;
        }
        var catalogue = CatalogueLoader.LoadFolder(full);
        lock (loaded) loaded[full] = (shelfTime, productsTime, catalogue);
        return catalogue;
    }

    /// <summary>The folder of the shipped catalogue: $MENISCUS_CHEMISTRY_DIR, else data/catalogue.</summary>
    public static string DefaultFolder()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("MENISCUS_CHEMISTRY_DIR");
        return string.IsNullOrEmpty(fromEnvironment) ? DataFolder(ShippedFolderName) : fromEnvironment;
    }

    /// <summary>The small catalogue of data/chemistry that documents the format and serves the tests.</summary>
    public static string SmallFolder() => DataFolder(SmallFolderName);

    public static SubstanceCatalogue LoadDefault() => Load(DefaultFolder());

    public static SubstanceCatalogue LoadSmall() => Load(SmallFolder());

    public const string ShippedFolderName = "catalogue";
    public const string SmallFolderName = "chemistry";

    static string DataFolder(string name) => Path.Combine(Meniscus.Elements.DataPaths.DataDirectory, name);
}
