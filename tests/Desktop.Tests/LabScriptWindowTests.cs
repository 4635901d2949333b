using System.Text.Json;
using Meniscus.Scenes;

namespace Meniscus.Desktop.Tests;

public class LabScriptWindowTests
{
    static string Script(string text)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("meniscus-script-").FullName, "lab.txt");
        File.WriteAllText(path, text);
        return path;
    }

    static void SkipWithoutLabWindow()
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        var mix = SceneTable.Entries[SceneTable.LabMix];
        Skip.IfNot(mix.Exists, SceneCatalog.NotBuiltYet(mix));
    }

    [SkippableFact]
    public void A_scripted_copper_sulfate_solution_shows_blue_in_the_beaker_and_prints_its_colour()
    {
        SkipWithoutLabWindow();
        string shot = Path.Combine(Directory.CreateTempSubdirectory("meniscus-script-shot-").FullName, "blue.png");
        string script = Script("""
            add H2O
            pour 100
            add CuSO4     # a full piece, dissolving
            drop 0
            wait 5
            print
            """);

        var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--scene", SceneTable.LabMix.ToString(), "--script", script,
            "--size", "960x540", "--frames", "660", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var printed = JsonDocument.Parse(Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries))).RootElement;
        Assert.InRange(printed.GetProperty("liquidVolume").GetSingle(), 99, 104);
        var colour = printed.GetProperty("finalColorApplied").EnumerateArray().Select(c => c.GetSingle()).ToArray();
        Assert.True(colour[2] > colour[0] + 0.3f, $"the mixed colour ({string.Join(", ", colour)}) is blue");

        var hues = new HueCount(PngPicture.Read(shot));
        Assert.True(hues.Blue > 3000 && hues.Blue > 4 * hues.OtherColoured,
            $"the beaker's liquid shows blue ({hues.Blue} clearly blue pixels, {hues.OtherColoured} of other colours)");
    }

    [SkippableTheory]
    [InlineData(SceneTable.LabMix, "add H2O\nstir 3\n", "meniscus: line 2: unknown command 'stir'")]
    [InlineData(SceneTable.LabMix, "\nadd Unobtainium\n", "meniscus: line 2: unknown substance 'Unobtainium'")]
    [InlineData(SceneTable.LabMix, "print\npour 5\n", "meniscus: line 2: no liquid is loaded")]
    [InlineData(SceneTable.Start, "print\n", "needs a laboratory scene")]
    public void A_line_that_cannot_be_read_or_carried_out_stops_the_window_with_status_2(int scene, string text, string message)
    {
        SkipWithoutLabWindow();
        var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--scene", scene.ToString(), "--script", Script(text), "--size", "320x240", "--frames", "600");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }

    [Fact]
    public void The_script_option_needs_a_file()
    {
        Assert.Equal("lab.txt", Options.Parse(["--scene", "2", "--script", "lab.txt"]).Options!.ScriptPath);
        Assert.Equal("--script needs a laboratory script file", Options.Parse(["--script"]).Error);
    }

    /// <summary>Strongly coloured pixels in the middle of the picture, where the beaker stands: blue ones and the rest.</summary>
    sealed class HueCount
    {
        public int Blue { get; }
        public int OtherColoured { get; }

        public HueCount(PngPicture picture)
        {
            for (int y = picture.Height * 2 / 5; y < picture.Height * 17 / 20; y++)
                for (int x = picture.Width * 7 / 20; x < picture.Width * 13 / 20; x++)
                {
                    uint p = picture.PixelAt(x, y);
                    int r = (int)(p >> 24), g = (int)(p >> 16) & 0xFF, b = (int)(p >> 8) & 0xFF;
                    int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                    if (max - min < 50) continue;
                    if (b == max && b > g + 15) Blue++;
                    else OtherColoured++;
                }
        }
    }
}
