using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The catalogue the laboratory scenes offer: the full one in data/catalogue when it is there and loads cleanly,
/// otherwise the small catalogue in data/chemistry. The log says which was taken and why.
/// </summary>
public static class LabCatalogue
{
    public const string FullFolderName = "catalogue";

    public static SubstanceCatalogue Load(DevLog log)
    {
        string? full = FindFullFolder();
        if (full != null)
        {
            try
            {
                var catalogue = SubstanceCatalogue.Load(full);
                log.Info($"Laboratory catalogue: {full} ({catalogue.Products.Length} substances).");
                return catalogue;
            }
            catch (Exception e) when (e is DataFormatException or IOException or InvalidOperationException or System.Text.Json.JsonException)
            {
                log.Warning($"The full catalogue in {full} was not used: {e.Message}");
            }
        }
        var fallback = SubstanceCatalogue.LoadDefault();
        log.Info($"Laboratory catalogue: {SubstanceCatalogue.DefaultFolder()} (the small test catalogue).");
        return fallback;
    }

    /// <summary>data/catalogue found upwards from the program, or null.</summary>
    static string? FindFullFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "data", FullFolderName);
            if (File.Exists(Path.Combine(candidate, SubstanceCatalogue.ShelfFile))) return candidate;
        }
        return null;
    }
}
