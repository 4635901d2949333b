using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Reads and checks elements.json: 118 records, ids 1 to 118 in order, every authored field present and well formed.</summary>
static class ElementRecordReader
{
    public const string FileName = "elements.json";

    /// <summary>Subshells 1s 2s 2p 3s 3p 3d 4s 4p 4d 5s 5p 4f 5d 6s 6p 5f 6d 7s 7p.</summary>
    public const int SubshellCount = 19;

    static readonly TextRule Radius = TextRule.WholeNumberOr(ElementMarks.MissingText);

    static readonly FieldRule[] Rules =
    [
        FieldRule.Text("title", TextRule.NonEmptyText),
        FieldRule.Text("symbol", new TextRule("a chemical symbol", IsSymbol)),
        FieldRule.Text("pronunciation", TextRule.NonEmptyText),
        FieldRule.Integer("id", 1, ElementMarks.ElementCount),
        FieldRule.NumberArray("orbitScrollLimits", 2),
        FieldRule.EnumName<Element.ElementType>("thisElementType"),
        FieldRule.EnumName<Element.Elementpacking>("this_elementPacking"),
        FieldRule.Text("finish", TextRule.NonEmptyText),
        FieldRule.Text("spectrum", TextRule.NonEmptyText),
        FieldRule.Integer("electrons", 1, ElementMarks.ElementCount),
        FieldRule.Integer("protons", 1, ElementMarks.ElementCount),
        FieldRule.Integer("neutrons", 0, 200),
        FieldRule.Number("incandescenceTemperature", "a positive number", x => x > 0),
        FieldRule.Number("meltingPoint", "a temperature in K above 0, or 10000", x => x > 0),
        FieldRule.Number("boilingPoint", "a temperature in K above 0, or 10000", x => x > 0),
        FieldRule.Text("atomicRadius", Radius),
        FieldRule.Text("covalentRadius", Radius),
        FieldRule.Text("vanDerWallsRadius", Radius),
        FieldRule.Number("atomicWeight", "a weight in g/mol, or 0", x => x >= 0),
        FieldRule.Number("giegerInterval", "a number of seconds, 0 or more", x => x >= 0),
        FieldRule.Text("oxidationState", TextRule.NonEmptyText),
        FieldRule.Text("magneticStatus", TextRule.NonEmptyText),
        FieldRule.Text("molarIonisationEnergy", TextRule.NumberList(3)),
        FieldRule.Text("hazardId", TextRule.NonEmptyText),
        FieldRule.EnumName<Element.ElementState>("thisElemetState"),
        FieldRule.ColorGradient("stateColors"),
        FieldRule.EnumName<Element.ElemetBlock>("thisElemetBlock"),
        FieldRule.Text("elementCatagoryTag", TextRule.NonEmptyText),
        FieldRule.Text("group", TextRule.NonEmptyText),
        FieldRule.Text("period", TextRule.WholeNumber),
        FieldRule.Text("shellData", new TextRule("electrons per shell separated by \",\"", text => text.Split(',').All(DecimalText.IsWholeNumber))),
        FieldRule.Text("subShellData", new TextRule(
            $"{SubshellCount} parts separated by \"#\", each empty or a whole number",
            text => text.Split('#') is var parts && parts.Length == SubshellCount && parts.All(p => p.Length == 0 || DecimalText.IsWholeNumber(p)))),
        FieldRule.Boolean("radiioActive"),
        FieldRule.Boolean("theoritical"),
        FieldRule.Text("colorTag", TextRule.NonEmptyText),
    ];

    static readonly HashSet<string> Authored = Rules.Select(r => r.Name).ToHashSet();

    public static Element[] Read(string directory, CategoryPalette palette)
    {
        using var document = JsonDataFile.Open(directory, FileName);
        var list = JsonDataFile.Property(document.RootElement, FileName, "elements", JsonValueKind.Array);
        if (list.GetArrayLength() != ElementMarks.ElementCount)
            throw new DataFormatException(FileName, JsonDataFile.WholeFile, "elements",
                $"expected {ElementMarks.ElementCount} entries, found {list.GetArrayLength()}");
        var elements = new Element[ElementMarks.ElementCount];
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            elements[index] = ReadOne(entry, index, palette);
            index++;
        }
        return elements;
    }

    static Element ReadOne(JsonElement entry, int index, CategoryPalette palette)
    {
        var label = EntryLabel(entry, index);
        if (entry.ValueKind != JsonValueKind.Object)
            throw new DataFormatException(FileName, label, "(entry)", "expected an object");
        foreach (var property in entry.EnumerateObject())
        {
            if (Authored.Contains(property.Name)) continue;
            var problem = ElementDatabase.TableOfCopiedField(property.Name) is { } table
                ? $"is filled from the table '{table}' of {ElementTablesReader.FileName}; remove it here"
                : "is not a field of the element record";
            throw new DataFormatException(FileName, label, property.Name, problem);
        }
        foreach (var rule in Rules)
        {
            if (!entry.TryGetProperty(rule.Name, out var value))
                throw new DataFormatException(FileName, label, rule.Name, "missing");
            if (rule.Problem(value) is { } problem)
                throw new DataFormatException(FileName, label, rule.Name, problem);
        }
        var element = entry.Deserialize<Element>(ElementJson.Options)!;
        CheckConsistency(element, index, label, palette);
        element.uiColor = palette.ColorOf(element.elementCatagoryTag);
        return element;
    }

    static void CheckConsistency(Element element, int index, string label, CategoryPalette palette)
    {
        void Require(bool condition, string field, string problem)
        {
            if (!condition) throw new DataFormatException(FileName, label, field, problem);
        }

        Require(element.id == index + 1, "id", $"expected {index + 1} (entries are in order of atomic number), found {element.id}");
        Require(element.electrons == element.id, "electrons", $"expected {element.id}, as many as the atomic number");
        Require(element.protons == element.id, "protons", $"expected {element.id}, the atomic number");
        var shellSum = element.shellData.Split(',').Sum(int.Parse);
        Require(shellSum == element.electrons, "shellData", $"the shells hold {shellSum} electrons, not {element.electrons}");
        var subshellSum = element.subShellData.Split('#').Where(p => p.Length > 0).Sum(int.Parse);
        Require(subshellSum == element.electrons, "subShellData", $"the subshells hold {subshellSum} electrons, not {element.electrons}");
        Require(palette.Contains(element.elementCatagoryTag), "elementCatagoryTag",
            $"\"{element.elementCatagoryTag}\" is not a category of {CategoryPalette.FileName}");
    }

    static string EntryLabel(JsonElement entry, int index)
    {
        var symbol = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("symbol", out var s) && s.ValueKind == JsonValueKind.String
            ? s.GetString()
            : null;
        return ElementLabel.Of(index, symbol);
    }

    static bool IsSymbol(string text) =>
        text.Length is >= 1 and <= 3 && char.IsAsciiLetterUpper(text[0]) && text.Skip(1).All(char.IsAsciiLetterLower);
}
