using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Shell;

namespace Meniscus.Cli;

/// <summary>
/// `simulate FILE|-`: runs a laboratory script headless on the lab bench at 60 frames per second and prints what the
/// beaker holds. Exit status 0 when the script ran, 1 when the catalogue or the file cannot be read, 2 for a bad line.
/// </summary>
public static class SimulateCommand
{
    public const string Usage = "usage: simulate FILE   (or - to read the script from standard input)";
    const int LabBenchIndex = 0;

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 1)
        {
            stderr.WriteLine(Usage);
            return 2;
        }
        string text;
        SubstanceCatalogue catalogue;
        try
        {
            text = args[0] == "-" ? stdin.ReadToEnd() : File.ReadAllText(args[0]);
            catalogue = SubstanceCatalogue.LoadDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFormatException)
        {
            stderr.WriteLine($"simulate: {e.Message}");
            return 1;
        }

        List<SimulateStep> steps;
        try
        {
            steps = SimulateScript.Parse(text, catalogue);
        }
        catch (SimulateScriptException e)
        {
            stderr.WriteLine($"simulate: {e.Message}");
            return 2;
        }

        var driver = StartBench(catalogue);
        foreach (var step in steps)
        {
            try
            {
                driver.Run(SimulateStepRunner.Perform(step, driver.Actions, stdout));
            }
            catch (InvalidOperationException e)
            {
                stderr.WriteLine($"simulate: {SimulateStepRunner.Failed(step, e).Message}");
                return 2;
            }
        }
        return 0;
    }

    static LabBenchDriver StartBench(SubstanceCatalogue catalogue)
    {
        var world = new World();
        world.Log.EchoToStandardError = false;
        LabBenchBuilder.Bench? bench = null;
        world.Scenes.Register(LabBenchIndex, "lab-bench", w =>
        {
            bench = LabBenchBuilder.Build(w, catalogue, ExperimentCategory.Mix);
            Scenes.Lab.LabEffectsRig.DressForSimulation(bench, catalogue);
        });
        world.Scenes.LoadSceneNow(LabBenchIndex);
        var driver = new LabBenchDriver(world, bench!);
        driver.Step();
        return driver;
    }

    /// <summary>What the beaker holds now, as one line of JSON.</summary>
    public static string Snapshot(LabBenchDriver driver) => BenchSnapshot.Json(driver.Bench);
}
