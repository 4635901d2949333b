using System.Text.Encodings.Web;
using System.Text.Json;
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
                Perform(driver, step, stdout);
            }
            catch (InvalidOperationException e)
            {
                stderr.WriteLine($"simulate: line {step.Line}: {e.Message}");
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

    static void Perform(LabBenchDriver driver, SimulateStep step, TextWriter stdout)
    {
        switch (step.Verb)
        {
            case "category":
                if (PageFlowN.instance != null) PageFlowN.instance.experimantCatagory = step.Text;
                break;
            case "add":
                driver.Add(step.SubstanceId);
                driver.Step();
                break;
            case "pour":
                driver.Pour(step.Number);
                break;
            case "drop":
                driver.Drop(step.Number);
                break;
            case "heat":
                driver.Heat(step.Up);
                break;
            case "speed":
                driver.Speed(step.Number);
                break;
            case "wait":
                driver.Wait(step.Number);
                break;
            case "flush":
                driver.Flush(step.Number);
                break;
            case "print":
                stdout.WriteLine(Snapshot(driver));
                break;
        }
    }

    /// <summary>What the beaker holds now, as one line of JSON.</summary>
    public static string Snapshot(LabBenchDriver driver)
    {
        var bench = driver.Bench;
        var reactor = bench.Reactor;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("time", MathF.Round(driver.World.Time.Time, 4));
            json.WriteNumber("currntTemperature", reactor.currntTemperature);
            json.WriteNumber("combinedPh", reactor.combinedPh);
            json.WriteNumber("currentPh", reactor.currentPh);
            json.WriteNumber("gasGenerationSpeed", reactor.gasGenerationSpeed);
            json.WriteNumber("liquidVolume", reactor.LiquidVolume);
            json.WriteStartArray("reactionList");
            foreach (string e in reactor.reactionList) json.WriteStringValue(e);
            json.WriteEndArray();
            json.WriteStartArray("substances");
            foreach (var mat in reactor.reactantsMaterials)
            {
                json.WriteStartObject();
                json.WriteString("title", mat.title);
                json.WriteString("state", mat.state);
                json.WriteNumber("quantityinMol", mat.quantityinMol);
                json.WriteNumber("dissolvedQuantity", mat.dissolvedQuantity);
                json.WriteNumber("maxDissolvableMol", mat.maxDissolvableMol);
                json.WriteNumber("precipitation", mat.precipitation);
                json.WriteNumber("qualtityVolumetric", mat.qualtityVolumetric);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteTable(json, bench.Contents);
            json.WriteString("thermometer", bench.Thermometer.ShownText);
            Scenes.Lab.LabEffectsRig.WriteState(json, bench);
            Scenes.Lab.LabPhenomenaRig.WriteShownLiquid(json, bench);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteTable(Utf8JsonWriter json, BeakerContentDisplay table)
    {
        var names = Lines(table.NamesText);
        var quantities = Lines(table.QuantitiesText);
        var solubilities = Lines(table.SolubilityText);
        var dissolved = Lines(table.DissolvedText);
        json.WriteStartArray("table");
        for (int i = 0; i < names.Length; i++)
        {
            json.WriteStartObject();
            json.WriteString("name", names[i]);
            json.WriteString("quantity", At(quantities, i));
            json.WriteString("solubility", At(solubilities, i));
            json.WriteString("dissolved", At(dissolved, i));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static string[] Lines(string column) => column.Length == 0 ? [] : column.TrimEnd('\n').Split('\n');

    static string At(string[] lines, int i) => i < lines.Length ? lines[i] : "";
}
