namespace Meniscus.Desktop;

/// <summary>The fonts and shaders copied next to the executable.</summary>
public static class AssetFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The full path of a shipped file; a missing one stops the program with its name.</summary>
    public static string Require(params string[] parts)
    {
        string path = PathOf(parts);
        if (!File.Exists(path)) throw new MissingAssetException(path, "is missing");
        return path;
    }
}

/// <summary>A font or shader the program cannot run without is missing or unusable.</summary>
public sealed class MissingAssetException(string path, string problem)
    : Exception($"{path} {problem}")
{
    public string FilePath { get; } = path;
}
