using Meniscus.Scenes;

namespace Meniscus.Desktop;

/// <summary>What the command line says about the build-index table: which scene was meant, and why it cannot open.</summary>
public static class SceneCatalog
{
    /// <summary>Finds the scene typed after --scene (a build index or a name); the error says why it cannot be opened.</summary>
    public static bool TryResolve(string typed, out SceneEntry? entry, out string? error)
    {
        entry = SceneTable.Lookup(typed);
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
