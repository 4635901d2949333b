using Meniscus.Engine;

namespace Meniscus.Desktop;

/// <summary>One row of the build-index table as the host shows it.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, bool Exists);

/// <summary>The program's build-index table, as far as the host needs it: listing, resolving what was typed, registering.</summary>
public static class SceneCatalog
{
    static readonly string[] Names =
        ["start", "periodic-table", "lab-mix", "lab-burn", "lab-solubility", "challenges", "balancer", "hologram"];

    public static IReadOnlyList<SceneEntry> Entries =>
        Names.Select((name, index) => new SceneEntry(index, name, false)).ToArray();

    public static void Register(World world)
    {
    }

    /// <summary>Finds the scene typed after --scene (a build index or a name); the error says why it cannot be opened.</summary>
    public static bool TryResolve(string typed, out SceneEntry? entry, out string? error)
    {
        var entries = Entries;
        entry = int.TryParse(typed, out int index)
            ? entries.FirstOrDefault(e => e.BuildIndex == index)
            : entries.FirstOrDefault(e => string.Equals(e.Name, typed, StringComparison.OrdinalIgnoreCase));
        error = entry switch
        {
            null => $"no scene '{typed}': see --help for the build-index table",
            { Exists: false } => NotBuiltYet(entry),
            _ => null,
        };
        return error == null;
    }

    public static string NotBuiltYet(SceneEntry entry) => $"scene {entry.BuildIndex} '{entry.Name}' is not built yet";
}
