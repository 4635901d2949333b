using Meniscus.Scenes;

namespace Meniscus.Desktop.Tests;

public class WindowTests
{
    static string Screenshot(string name) => Path.Combine(Directory.CreateTempSubdirectory("meniscus-shot-").FullName, name);

    [SkippableFact]
    public void StartSceneDrawsAPictureNotABlankFrame()
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        var start = SceneTable.Entries[0];
        Skip.IfNot(start.Exists, SceneCatalog.NotBuiltYet(start));
        string shot = Screenshot("start.png");
        var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--scene", "0", "--frames", "30", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.StandardError);
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 16, "the start scene's frame is blank or nearly one colour");
    }

    [SkippableFact]
    public void LoadTestSceneDrawsMeshesParticlesAndInterface()
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        string shot = Screenshot("bench.png");
        var run = ProgramRun.InWindow(ProgramRun.ProgramFolder, "--bench-scene", "--size", "800x600", "--frames", "10", "--screenshot", shot, "--stats");
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Matches(@"median frame time: [\d.]+ ms, 95th percentile: [\d.]+ ms, peak resident memory: [\d.]+ MiB", run.StandardOutput);
        var picture = PngPicture.Read(shot);
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 64, "the load-test frame is blank or nearly one colour");
    }

    [SkippableTheory]
    [InlineData("shaders", "glass.fs")]
    [InlineData("fonts", "DejaVuSans.ttf")]
    public void MissingShippedFileStopsWithItsName(string folder, string file)
    {
        Skip.If(ProgramRun.NoDisplayReason() != null, ProgramRun.NoDisplayReason());
        var copy = Directory.CreateTempSubdirectory("meniscus-copy-").FullName;
        foreach (var path in Directory.EnumerateFiles(ProgramRun.ProgramFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ProgramRun.ProgramFolder, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
        File.Delete(Path.Combine(copy, "assets", folder, file));
        var run = ProgramRun.InWindow(copy, "--bench-scene", "--frames", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"meniscus: {Path.Combine(copy, "assets", folder, file)} is missing", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }
}
