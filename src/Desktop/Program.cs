namespace Meniscus.Desktop;

public static class Program
{
    public const int UsageError = 2;
    public const int Failure = 1;

    public static int Main(string[] args)
    {
        var parsed = Options.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"meniscus: {parsed.Error}");
            Console.Error.Write(Usage.Text(SceneCatalog.Entries));
            return UsageError;
        }
        if (options.Help)
        {
            Console.Write(Usage.Text(SceneCatalog.Entries));
            return 0;
        }
        int startScene = 0;
        if (!options.BenchScene)
        {
            if (!SceneCatalog.TryResolve(options.Scene ?? "0", out var entry, out string? error))
            {
                Console.Error.WriteLine($"meniscus: {error}");
                return UsageError;
            }
            startScene = entry!.BuildIndex;
        }
        try
        {
            return new DesktopHost(options).Run(startScene);
        }
        catch (Exception e) when (e is MissingAssetException or HostStartException or IOException)
        {
            Console.Error.WriteLine($"meniscus: {e.Message}");
            return Failure;
        }
    }
}
