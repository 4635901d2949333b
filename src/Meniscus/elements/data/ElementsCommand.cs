using System.Text.Json.Nodes;
using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The command "elements --json": prints every element record with its entries of the per-element
/// tables, so that teachers and reviewers can read the shipped data.
/// </summary>
public static class ElementsCommand
{
    const string Usage = "usage: meniscus elements --json [--data DIRECTORY]";

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var rest = args.SkipWhile(a => a == "elements").ToArray();
        if (rest.Contains("--help") || rest.Contains("-h"))
        {
            stdout.WriteLine(Usage);
            return 0;
        }
        string? dataDirectory = null;
        var json = false;
        for (var i = 0; i < rest.Length; i++)
        {
            switch (rest[i])
            {
                case "--json":
                    json = true;
                    break;
                case "--data" when i + 1 < rest.Length:
                    dataDirectory = rest[++i];
                    break;
                default:
                    stderr.WriteLine($"elements: unknown argument '{rest[i]}'");
                    stderr.WriteLine(Usage);
                    return 2;
            }
        }
        if (!json)
        {
            stderr.WriteLine(Usage);
            return 2;
        }
        ElementDatabase database;
        try
        {
            database = ElementDatabase.Load(dataDirectory ?? DataPaths.DataDirectory);
        }
        catch (Exception e) when (e is DataFormatException or DirectoryNotFoundException)
        {
            stderr.WriteLine($"elements: {e.Message}");
            return 1;
        }
        stdout.WriteLine(ToJson(database).ToJsonString(ElementJson.Options));
        return 0;
    }

    /// <summary>{ "elements": [ record fields ... plus "tables": { table name: entry } ] }.</summary>
    public static JsonObject ToJson(ElementDatabase database)
    {
        var list = new JsonArray();
        for (var k = 0; k < database.Elements.Count; k++)
        {
            var record = JsonSerializer.SerializeToNode(database.Elements[k], ElementJson.Options)!.AsObject();
            var tables = new JsonObject();
            foreach (var table in ElementTablesReader.TextTableNames)
                tables[table] = ElementDatabase.TableEntry(database.Tables, table, k);
            tables[nameof(ElementTables.spotPositions)] = JsonSerializer.SerializeToNode(database.Tables.spotPositions[k + 1], ElementJson.Options);
            record["tables"] = tables;
            list.Add(record);
        }
        return new JsonObject { ["elements"] = list };
    }
}
