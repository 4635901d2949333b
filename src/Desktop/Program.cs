using Meniscus.Balancer;
using Meniscus.Cli;
using Meniscus.Elements;
using Meniscus.Scenes;

namespace Meniscus.Desktop;

public static class Program
{
    public const int UsageError = 2;
    public const int Failure = 1;

    /// <summary>Commands that work without a window, by their first word.</summary>
    static readonly Dictionary<string, Func<string[], TextReader, TextWriter, TextWriter, int>> Subcommands = new()
    {
        ["balance"] = BalanceCommand.Run,
        ["elements"] = ElementsCommand.Run,
        ["simulate"] = SimulateCommand.Run,
        ["catalogue"] = CatalogueCommand.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Subcommands.TryGetValue(args[0], out var subcommand))
            return subcommand(args[1..], Console.In, Console.Out, Console.Error);
        var parsed = Options.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"meniscus: {parsed.Error}");
            Console.Error.Write(Usage.Text(SceneTable.Entries));
            return UsageError;
        }
        if (options.Help)
        {
            Console.Write(Usage.Text(SceneTable.Entries));
            return 0;
        }
        int startScene = SceneTable.Start;
        if (!options.BenchScene)
        {
            if (!SceneCatalog.TryResolve(options.Scene ?? SceneTable.Start.ToString(), out var entry, out string? error))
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
        catch (Exception e) when (e is MissingAssetException or HostStartException or IOException or Meniscus.Engine.DataFormatException)
        {
            Console.Error.WriteLine($"meniscus: {e.Message}");
            return Failure;
        }
    }
}
