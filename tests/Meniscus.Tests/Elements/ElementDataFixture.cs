using System.Text.Json.Nodes;
using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

/// <summary>A copy of the shipped element files in a temporary folder, to be broken one way per test.</summary>
public sealed class ElementDataFixture : IDisposable
{
    public ElementDataFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "meniscus-elements-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        var shipped = Path.Combine(DataPaths.DataDirectory, "elements");
        foreach (var file in System.IO.Directory.GetFiles(shipped, "*.json"))
            File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)));
    }

    public string Directory { get; }

    public void Edit(string fileName, Action<JsonObject> change)
    {
        var path = Path.Combine(Directory, fileName);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void EditElement(int atomicNumber, Action<JsonObject> change) =>
        Edit("elements.json", root => change(root["elements"]![atomicNumber - 1]!.AsObject()));

    public void EditTable(string table, int atomicNumber, JsonNode? value) =>
        Edit("tables.json", root => root[table]![atomicNumber - 1] = value);

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
