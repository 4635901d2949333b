using Meniscus.Scenes;

namespace Meniscus.Desktop.Tests;

public class LabSceneWindowTests
{
    static string Screenshot(string name) => Path.Combine(Directory.CreateTempSubdirectory("meniscus-lab-shot-").FullName, name);

    [SkippableTheory]
    [InlineData(SceneTable.LabMix)]
    [InlineData(SceneTable.LabBurn)]
    [InlineData(SceneTable.LabSolubility)]
    public void Each_laboratory_scene_draws_its_bench_and_interface(int scene)
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        var entry = SceneTable.Entries[scene];
        Skip.IfNot(entry.Exists, SceneCatalog.NotBuiltYet(entry));
        string shot = Screenshot($"lab-{scene}.png");
        var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--scene", scene.ToString(), "--frames", "60", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.StandardError);
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"scene {scene} draws too few colours for a lit bench under its interface");
    }
}
