namespace Meniscus.Elements;

/// <summary>
/// Finds the data/ folder: beside the executable (the desktop project copies it there), otherwise
/// the repository's data/ folder above the current directory, as when tests run from their output folder.
/// </summary>
public static class DataPaths
{
    const string FolderName = "data";

    public static string DataDirectory => Find(AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new DirectoryNotFoundException(
            $"No {FolderName}/ folder beside {AppContext.BaseDirectory} or above {Environment.CurrentDirectory}.");

    public static string? Find(string executableDirectory, string currentDirectory)
    {
        var beside = Path.Combine(executableDirectory, FolderName);
        if (HasElementData(beside)) return beside;
        foreach (var start in new[] { currentDirectory, executableDirectory })
        {
            for (var directory = new DirectoryInfo(start); directory != null; directory = directory.Parent)
            {
                var candidate = Path.Combine(directory.FullName, FolderName);
                if (HasElementData(candidate)) return candidate;
            }
        }
        return null;
    }

    static bool HasElementData(string directory) => Directory.Exists(Path.Combine(directory, "elements"));
}
