namespace Meniscus.Engine.Tests.Storage;

/// <summary>Points the data folder at a fresh temporary folder and puts the environment back afterwards.</summary>
sealed class TemporaryDataFolder : IDisposable
{
    readonly Dictionary<string, string?> saved = [];

    public TemporaryDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "meniscus-test-" + Guid.NewGuid().ToString("N"));
        Set(DataFolder.OverrideVariable, Path);
    }

    public string Path { get; }

    public void Set(string variable, string? value)
    {
        if (!saved.ContainsKey(variable)) saved[variable] = Environment.GetEnvironmentVariable(variable);
        Environment.SetEnvironmentVariable(variable, value);
    }

    public string[] Files() => Directory.Exists(Path) ? Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).ToArray()! : [];

    public void Dispose()
    {
        foreach (var (variable, value) in saved) Environment.SetEnvironmentVariable(variable, value);
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
