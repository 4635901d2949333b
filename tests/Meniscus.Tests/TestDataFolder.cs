using System.Runtime.CompilerServices;

namespace Meniscus.Tests;

/// <summary>Keeps every test run's settings and progress out of the user's own data folder.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void UseTemporaryFolder()
    {
        if (Environment.GetEnvironmentVariable("MENISCUS_DATA_DIR") != null) return;
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", Directory.CreateTempSubdirectory("meniscus-test-data").FullName);
    }
}
