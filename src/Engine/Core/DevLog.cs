namespace Meniscus.Engine;

/// <summary>The developer log: diagnostic lines to standard error and, once a file is set, to a log file.</summary>
public sealed class DevLog
{
    readonly List<string> recent = [];
    readonly object gate = new();
    StreamWriter? file;

    public bool EchoToStandardError { get; set; } = true;

    /// <summary>The last lines written, newest last (bounded), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("warning", $"Log file {path} could not be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    public void Exception(Exception e, string context) => Write("error", $"{context}: {e}");

    void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveRange(0, recent.Count - 500);
            file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        if (EchoToStandardError) Console.Error.WriteLine(line);
    }
}
