using Meniscus.Scenes;
using Meniscus.Scenes.Lab;

namespace Meniscus.Desktop.Tests;

public class LiquidColorWindowTests
{
    /// <summary>The catalogue with copper sulfate solution that the laboratory tests share, found above the test output.</summary>
    static string FixtureCatalogue
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "tests", "Meniscus.Tests", "Phenomena", "Catalogue");
                if (File.Exists(Path.Combine(candidate, "shelf.json"))) return candidate;
            }
            return "";
        }
    }

    [SkippableFact]
    public void After_adding_copper_sulfate_to_water_the_liquid_in_the_beaker_is_blue()
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        var mix = SceneTable.Entries[SceneTable.LabMix];
        Skip.IfNot(mix.Exists, SceneCatalog.NotBuiltYet(mix));
        Skip.If(FixtureCatalogue.Length == 0, "the laboratory test catalogue (tests/Meniscus.Tests/Phenomena/Catalogue) was not found");

        int before = BlueInMiddle(Shot("before.png", pour: null));
        int after = BlueInMiddle(Shot("after.png", pour: "H2O 60; CuSO4 12"));
        Assert.True(after > before + 1000, $"the poured copper sulfate shows blue in the beaker ({before} blue pixels before, {after} after)");
    }

    static PngPicture Shot(string name, string? pour)
    {
        string shot = Path.Combine(Directory.CreateTempSubdirectory("meniscus-liquid-").FullName, name);
        var saved = (Environment.GetEnvironmentVariable("MENISCUS_CHEMISTRY_DIR"), Environment.GetEnvironmentVariable(LabPhenomenaRig.PourVariable));
        try
        {
            Environment.SetEnvironmentVariable("MENISCUS_CHEMISTRY_DIR", FixtureCatalogue);
            Environment.SetEnvironmentVariable(LabPhenomenaRig.PourVariable, pour);
            var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--scene", SceneTable.LabMix.ToString(), "--size", "960x540", "--frames", "720", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, run.StandardError);
        }
        finally
        {
            Environment.SetEnvironmentVariable("MENISCUS_CHEMISTRY_DIR", saved.Item1);
            Environment.SetEnvironmentVariable(LabPhenomenaRig.PourVariable, saved.Item2);
        }
        return PngPicture.Read(shot);
    }

    /// <summary>Clearly blue pixels in the middle of the picture, where the beaker stands.</summary>
    static int BlueInMiddle(PngPicture picture)
    {
        int count = 0;
        for (int y = picture.Height * 2 / 5; y < picture.Height * 17 / 20; y++)
            for (int x = picture.Width * 7 / 20; x < picture.Width * 13 / 20; x++)
            {
                uint p = picture.PixelAt(x, y);
                int r = (int)(p >> 24), g = (int)(p >> 16) & 0xFF, b = (int)(p >> 8) & 0xFF;
                if (b > r + 50 && b > g + 15) count++;
            }
        return count;
    }
}
