namespace Meniscus.Engine;

/// <summary>
/// The per-user folder for settings, progress and the log: <c>$MENISCUS_DATA_DIR</c> when set, else
/// <c>$XDG_DATA_HOME/meniscus</c>, else <c>~/.local/share/meniscus</c>. Read afresh on every use, and created when first used.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "MENISCUS_DATA_DIR";
    public const string LogFileName = "meniscus.log";

    public static string Path
    {
        get
        {
            string folder = Resolve();
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Where the folder is, without creating it.</summary>
    public static string Resolve()
    {
        string? overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return System.IO.Path.GetFullPath(overridden);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "meniscus");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "meniscus");
    }

    /// <summary>A file in the data folder (the folder is created; the file is not).</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Sends the developer log to "meniscus.log" in the data folder as well as to standard error.</summary>
    public static void OpenLogFile(DevLog log) => log.OpenFile(File(LogFileName));
}
