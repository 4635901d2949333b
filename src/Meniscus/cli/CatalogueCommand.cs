using System.Text.Encodings.Web;
using System.Text.Json;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Cli;

/// <summary>
/// `catalogue [--json] [--folder DIR]`: shows the substance catalogue so that teachers can browse and check its data.
/// Without --json it prints a count per shelf category; with it, every template as JSON. The folder defaults to the
/// catalogue the program ships. Exit status 0 when shown, 1 when the catalogue cannot be read, 2 for bad arguments.
/// </summary>
public static class CatalogueCommand
{
    public const string Usage = "usage: catalogue [--json] [--folder DIR]";

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        bool json = false;
        string? folder = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--json") json = true;
            else if (args[i] == "--folder" && i + 1 < args.Length) folder = args[++i];
            else
            {
                stderr.WriteLine($"catalogue: unexpected argument '{args[i]}'");
                stderr.WriteLine(Usage);
                return 2;
            }
        }
        SubstanceCatalogue catalogue;
        try
        {
            folder ??= SubstanceCatalogue.DefaultFolder();
            catalogue = CatalogueLoader.LoadFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFormatException)
        {
            stderr.WriteLine($"catalogue: {e.Message}");
            return 1;
        }
        if (json) WriteJson(catalogue, folder, stdout);
        else WriteSummary(catalogue, folder, stdout);
        return 0;
    }

    static void WriteSummary(SubstanceCatalogue catalogue, string folder, TextWriter stdout)
    {
        var shelf = catalogue.Shelf.OfType<SubstanceEntry>().ToList();
        int reactions = shelf.Concat(ProductOnly(catalogue)).Sum(e => e.Material.reactionEquations.Length);
        stdout.WriteLine($"{folder}: {shelf.Count} shelf entries, {catalogue.Products.Length} products, {reactions} reactions");
        foreach (var group in shelf.GroupBy(e => e.Category).OrderBy(g => g.Key, StringComparer.Ordinal))
            stdout.WriteLine($"  {group.Key}: {group.Count()}");
        foreach (string category in new[] { ExperimentCategory.Mix, ExperimentCategory.Burn, ExperimentCategory.Solublity })
            stdout.WriteLine($"  shelf of \"{category}\": {shelf.Count(e => e.Shelves.Contains(category))}");
    }

    /// <summary>Products that are not shelf substances (a product taken from the shelf shares its record).</summary>
    static IEnumerable<SubstanceEntry> ProductOnly(SubstanceCatalogue catalogue)
    {
        var shelfMaterials = catalogue.Shelf.OfType<SubstanceEntry>().Select(e => e.Material).ToHashSet(ReferenceEqualityComparer.Instance);
        return catalogue.Products.Where(p => !shelfMaterials.Contains(p.Material));
    }

    static void WriteJson(SubstanceCatalogue catalogue, string folder, TextWriter stdout)
    {
        var shelfIds = new Dictionary<ReactorMaterial, int>(ReferenceEqualityComparer.Instance);
        foreach (var entry in catalogue.Shelf.OfType<SubstanceEntry>()) shelfIds[entry.Material] = entry.Id!.Value;
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("folder", Path.GetFullPath(folder));
            writer.WriteStartArray("shelf");
            foreach (var entry in catalogue.Shelf.OfType<SubstanceEntry>()) WriteEntry(writer, entry, entry.Id, fromShelf: null);
            writer.WriteEndArray();
            writer.WriteStartArray("products");
            foreach (var entry in catalogue.Products)
                WriteEntry(writer, entry, id: null, fromShelf: shelfIds.TryGetValue(entry.Material, out int id) ? id : null);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        stdout.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    static void WriteEntry(Utf8JsonWriter writer, SubstanceEntry entry, int? id, int? fromShelf)
    {
        var m = entry.Material;
        writer.WriteStartObject();
        if (id is int reactantId) writer.WriteNumber("id", reactantId);
        if (fromShelf is int shelfId) writer.WriteNumber("fromShelf", shelfId);
        writer.WriteString("title", m.title);
        writer.WriteString("englishName", m.englishName);
        writer.WriteString("category", entry.Category);
        WriteArray(writer, "shelves", entry.Shelves, writer.WriteStringValue);
        writer.WriteString("state", m.state);
        writer.WriteString("solventState", m.solventState);
        writer.WriteNumber("maolarMass", m.maolarMass);
        writer.WriteNumber("density", m.density);
        WriteArray(writer, "solubility", m.solubility, writer.WriteNumberValue);
        writer.WriteNumber("highestPh", m.highestPh);
        writer.WriteNumber("formationEnthalpy", m.formationEnthalpy);
        WriteArray(writer, "reactionEquations", m.reactionEquations, writer.WriteStringValue);
        writer.WriteEndObject();
    }

    static void WriteArray<T>(Utf8JsonWriter writer, string name, IEnumerable<T> items, Action<T> write)
    {
        writer.WriteStartArray(name);
        foreach (var item in items) write(item);
        writer.WriteEndArray();
    }
}
