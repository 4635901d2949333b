using System.Diagnostics;

namespace Meniscus.Desktop.Tests;

/// <summary>Runs the built program as a separate process, in a display or under Xvfb.</summary>
public sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The host's own build output, beside this test project's.</summary>
    public static string ProgramFolder =>
        AppContext.BaseDirectory.Replace(Path.Combine("tests", "Desktop.Tests"), Path.Combine("src", "Desktop"));

    /// <summary>Why windows cannot be opened here, or null when they can.</summary>
    public static string? NoDisplayReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindOnPath("xvfb-run") == null ? "no DISPLAY is set and xvfb-run is not installed" : null;
    }

    public static ProgramRun InWindow(string programFolder, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        bool needsXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        start.FileName = needsXvfb ? FindOnPath("xvfb-run")! : "dotnet";
        if (needsXvfb)
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(Path.Combine(programFolder, "Meniscus.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["MENISCUS_DATA_DIR"] = Directory.CreateTempSubdirectory("meniscus-data-").FullName;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"meniscus {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
