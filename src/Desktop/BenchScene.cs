using Meniscus.Engine;

namespace Meniscus.Desktop;

/// <summary>The host's load test: many meshes, thousands of particles and a full page of interface at once.</summary>
internal static class BenchScene
{
    public const int BuildIndex = 1000;
    public const string Name = "host-bench";

    public static void Register(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    static void Build(World world)
    {
    }
}
