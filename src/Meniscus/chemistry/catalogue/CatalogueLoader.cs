using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// Reads and checks the substance catalogue. Every problem stops loading with a <see cref="DataFormatException"/>
/// naming the file, the entry and the field, so that nothing malformed or inconsistent reaches the beaker.
/// </summary>
public static class CatalogueLoader
{
    public const string IdField = "id";
    public const string CategoryField = "category";
    public const string ShelvesField = "shelves";
    public const string PiecesField = "pieces";
    public const string FromShelfField = "fromShelf";

    static readonly string[] requiredFields = ["title", "state", "maolarMass", "density", "solubility", "solventState"];

    public static SubstanceCatalogue LoadFolder(string folder)
    {
        string shelfPath = Path.Combine(folder, SubstanceCatalogue.ShelfFile);
        string productsPath = Path.Combine(folder, SubstanceCatalogue.ProductsFile);
        return Parse(ReadText(shelfPath), shelfPath, ReadText(productsPath), productsPath, folder);
    }

    static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFormatException(path, "(file)", "(file)", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Reads both files from their text; <paramref name="folder"/> resolves picture file names.</summary>
    public static SubstanceCatalogue Parse(string shelfJson, string shelfFile, string productsJson, string productsFile, string folder)
    {
        var shelfEntries = ReadList(JsonData.Parse(shelfJson, shelfFile), shelfFile, "reactants", folder, isShelf: true);
        int length = shelfEntries.Count == 0 ? 0 : shelfEntries.Max(e => e.Id!.Value) + 1;
        var shelf = new SubstanceEntry?[length];
        foreach (var entry in shelfEntries)
        {
            if (shelf[entry.Id!.Value] is { } first)
                throw new DataFormatException(shelfFile, entry.EntryName, IdField, $"reactant id {entry.Id} is already used by {first.EntryName}");
            shelf[entry.Id.Value] = entry;
        }
        var products = ReadProducts(JsonData.Parse(productsJson, productsFile), productsFile, folder, shelf);
        var catalogue = new SubstanceCatalogue(shelf, [.. products]);
        CatalogueConsistency.Check(catalogue, shelfFile);
        return catalogue;
    }

    static List<SubstanceEntry> ReadList(JsonElement root, string file, string listName, string folder, bool isShelf)
    {
        var rootAt = new DataLocation(file, "(root)");
        JsonData.RejectUnknown(root, rootAt, listName);
        var entries = new List<SubstanceEntry>();
        int index = 0;
        foreach (var item in JsonData.ReadArray(JsonData.Require(root, listName, rootAt), rootAt.Field(listName)))
            entries.Add(ReadEntry(item, file, index++, folder, isShelf));
        return entries;
    }

    static List<SubstanceEntry> ReadProducts(JsonElement root, string file, string folder, SubstanceEntry?[] shelf)
    {
        var rootAt = new DataLocation(file, "(root)");
        JsonData.RejectUnknown(root, rootAt, "reactantsListInternal");
        var entries = new List<SubstanceEntry>();
        int index = 0;
        foreach (var item in JsonData.ReadArray(JsonData.Require(root, "reactantsListInternal", rootAt), rootAt.Field("reactantsListInternal")))
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(FromShelfField, out var reference))
                entries.Add(ShelfReference(item, reference, file, index, shelf));
            else entries.Add(ReadEntry(item, file, index, folder, isShelf: false));
            index++;
        }
        return entries;
    }

    /// <summary>A product that is also a shelf substance is written as {"fromShelf": id}.</summary>
    static SubstanceEntry ShelfReference(JsonElement item, JsonElement reference, string file, int index, SubstanceEntry?[] shelf)
    {
        var at = new DataLocation(file, $"#{index}");
        JsonData.RejectUnknown(item, at, FromShelfField);
        float id = JsonData.ReadFloat(reference, at.Field(FromShelfField));
        if (id != MathF.Floor(id) || id < 0 || id >= shelf.Length || shelf[(int)id] == null)
            throw at.Field(FromShelfField).Error($"no shelf entry has reactant id {id}");
        var source = shelf[(int)id]!;
        return new SubstanceEntry
        {
            Material = source.Material,
            Category = source.Category,
            Shelves = source.Shelves,
            Pieces = source.Pieces,
            File = file,
            EntryName = $"#{index} ({source.Title})",
        };
    }

    static SubstanceEntry ReadEntry(JsonElement item, string file, int index, string folder, bool isShelf)
    {
        var provisional = new DataLocation(file, $"#{index}");
        JsonData.RequireObject(item, provisional);
        string name = EntryName(item, index, isShelf);
        var at = new DataLocation(file, name);
        foreach (string required in isShelf ? [IdField, .. requiredFields] : requiredFields)
            if (!item.TryGetProperty(required, out _)) throw at.Field(required).Error("is missing");

        var material = new ReactorMaterial();
        int? id = null;
        string category = "";
        string pieces = "";
        var shelves = new List<string>();
        foreach (var property in item.EnumerateObject())
        {
            var fieldAt = at.Field(property.Name);
            switch (property.Name)
            {
                case IdField when isShelf:
                    id = ReadId(property.Value, fieldAt);
                    break;
                case CategoryField:
                    category = JsonData.ReadString(property.Value, fieldAt);
                    break;
                case ShelvesField:
                    shelves = ReadShelves(property.Value, fieldAt);
                    break;
                case PiecesField:
                    pieces = JsonData.ReadString(property.Value, fieldAt);
                    if (pieces is not ("Salt" or "Metal")) throw fieldAt.Error($"'{pieces}' is not Salt or Metal");
                    break;
                default:
                    if (!AuthoredFields.IsAuthored(property.Name))
                        throw fieldAt.Error($"unknown field; substance fields are: {string.Join(", ", AuthoredFields.Names)}, and {IdField}, {CategoryField}, {ShelvesField}, {PiecesField}");
                    AuthoredFields.Read(material, property.Name, property.Value, fieldAt, folder);
                    break;
            }
        }
        SubstanceChecks.Check(material, at);
        return new SubstanceEntry { Material = material, Id = id, Category = category, Shelves = shelves, Pieces = pieces, File = file, EntryName = name };
    }

    static string EntryName(JsonElement item, int index, bool isShelf)
    {
        string title = item.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "?";
        if (isShelf && item.TryGetProperty(IdField, out var id) && id.ValueKind == JsonValueKind.Number) return $"id {id.GetRawText()} ({title})";
        return $"#{index} ({title})";
    }

    static int ReadId(JsonElement value, DataLocation at)
    {
        float id = JsonData.ReadFloat(value, at, 0, 100000);
        return id == MathF.Floor(id) ? (int)id : throw at.Error($"{id} is not a whole number");
    }

    static List<string> ReadShelves(JsonElement value, DataLocation at)
    {
        var shelves = new List<string>();
        int i = 0;
        foreach (var item in JsonData.ReadArray(value, at))
        {
            string shelf = JsonData.ReadString(item, at.Index(i));
            if (!ExperimentCategory.IsKnown(shelf)) throw at.Index(i).Error($"'{shelf}' is not Mix, Burn or Solublity");
            shelves.Add(shelf);
            i++;
        }
        return shelves;
    }
}
