using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>One row of the build-index table: the index, the name used on the command line, and its builder once it exists.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, string Title, Action<World>? Build)
{
    public bool Exists => Build != null;
}

/// <summary>The application's scenes by build index.</summary>
public static class SceneTable
{
    public const int Start = 0;
    public const int PeriodicTable = 1;
    public const int LabMix = 2;
    public const int LabBurn = 3;
    public const int LabSolubility = 4;
    public const int Challenges = 5;
    public const int Balancer = 6;
    public const int Hologram = 7;

    static readonly Dictionary<int, Action<World>> builders = new()
    {
        [Start] = StartSceneBuilder.Build,
        [PeriodicTable] = PeriodicTableSceneBuilder.Build,
        [Balancer] = BalancerSceneBuilder.Build,
        [LabMix] = Lab.LabSceneBuilder.BuildMix,
        [LabBurn] = Lab.LabSceneBuilder.BuildBurn,
        [LabSolubility] = Lab.LabSceneBuilder.BuildSolubility,
    };

    public static IReadOnlyList<SceneEntry> Entries =>
    [
        Entry(Start, "start", "Start screen"),
        Entry(PeriodicTable, "periodic-table", "Periodic table"),
        Entry(LabMix, "lab-mix", "Laboratory: Mix"),
        Entry(LabBurn, "lab-burn", "Laboratory: Burn"),
        Entry(LabSolubility, "lab-solubility", "Laboratory: Solublity"),
        Entry(Challenges, "challenges", "Challenges"),
        Entry(Balancer, "balancer", "Equation balancer"),
        Entry(Hologram, "hologram", "Hologram viewer"),
    ];

    static SceneEntry Entry(int index, string name, string title) =>
        new(index, name, title, builders.GetValueOrDefault(index));

    /// <summary>Finds a scene by build index or by name.</summary>
    public static SceneEntry? Lookup(string indexOrName) =>
        int.TryParse(indexOrName, out int index)
            ? Entries.FirstOrDefault(e => e.BuildIndex == index)
            : Entries.FirstOrDefault(e => string.Equals(e.Name, indexOrName, StringComparison.OrdinalIgnoreCase));

    /// <summary>Registers every scene that has a builder with the world's scene manager.</summary>
    public static void Register(World world)
    {
        foreach (var entry in Entries)
            if (entry.Build != null) world.Scenes.Register(entry.BuildIndex, entry.Name, entry.Build);
    }
}
