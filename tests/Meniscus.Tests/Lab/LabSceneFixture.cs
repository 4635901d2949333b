using Meniscus.Shell;

namespace Meniscus.Tests.Lab;

/// <summary>Runs laboratory scenes with the settings and logs in a temporary data folder.</summary>
public abstract class LabSceneFixture : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("meniscus-lab-tests").FullName;
    readonly string? previousDataDir = Environment.GetEnvironmentVariable("MENISCUS_DATA_DIR");

    protected LabSceneFixture() => Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", dataDir);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", previousDataDir);
        Directory.Delete(dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A laboratory scene after its start: shelf slid in, home page gone.</summary>
    protected static SceneRunner Started(int buildIndex)
    {
        var runner = new SceneRunner(buildIndex);
        runner.Seconds(1);
        return runner;
    }
}
