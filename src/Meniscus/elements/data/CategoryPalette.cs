using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The element categories in table order with the colour that tints their titles and tiles
/// (categories.json); the colours are far apart in hue so that the table reads at a glance.
/// </summary>
public sealed class CategoryPalette
{
    public const string FileName = "categories.json";

    readonly Dictionary<string, Color> colors;

    CategoryPalette(IReadOnlyList<string> names, Dictionary<string, Color> colors)
    {
        Names = names;
        this.colors = colors;
    }

    public IReadOnlyList<string> Names { get; }

    public bool Contains(string category) => colors.ContainsKey(category);

    public Color ColorOf(string category) => colors[category];

    public static CategoryPalette Read(string directory)
    {
        using var document = JsonDataFile.Open(directory, FileName);
        var list = JsonDataFile.Property(document.RootElement, FileName, "categories", JsonValueKind.Array);
        var names = new List<string>();
        var colors = new Dictionary<string, Color>();
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var label = $"category {index++}";
            var name = TextProperty(entry, label, "name");
            if (!Color.TryParseHex(TextProperty(entry, label, "color"), out var color))
                throw new DataFormatException(FileName, label, "color", "expected a colour \"#RRGGBB\"");
            if (!colors.TryAdd(name, color))
                throw new DataFormatException(FileName, label, "name", $"\"{name}\" is listed twice");
            names.Add(name);
        }
        return new CategoryPalette(names, colors);
    }

    static string TextProperty(JsonElement entry, string label, string field)
    {
        if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        throw new DataFormatException(FileName, label, field, "missing or not a text");
    }
}
