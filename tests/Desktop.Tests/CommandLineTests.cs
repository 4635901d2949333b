using Meniscus.Scenes;

namespace Meniscus.Desktop.Tests;

public class CommandLineTests
{
    static (int status, string output, string error) RunMain(params string[] args)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void SubcommandsRunWithoutAWindow()
    {
        var (status, output, _) = RunMain("balance", "H2 + O2 = H2O");
        Assert.Equal(0, status);
        Assert.Equal("2H2 + O2 = 2H2O", output.Trim());
    }

    [Theory]
    [InlineData("simulate")]
    [InlineData("balance")]
    public void SubcommandMistakesAreTheirs(string subcommand)
    {
        var (status, _, error) = RunMain(subcommand);
        Assert.Equal(2, status);
        Assert.DoesNotContain("Usage: meniscus [options]", error);
    }

    [Fact]
    public void UnknownOptionGivesOneLineThenTheUsageAndStatusTwo()
    {
        var (status, output, error) = RunMain("--no-such-thing");
        Assert.Equal(2, status);
        Assert.Equal("", output);
        var lines = error.Split('\n');
        Assert.Equal("meniscus: unknown option '--no-such-thing'", lines[0]);
        Assert.StartsWith("Usage: meniscus", lines[1]);
    }

    [Fact]
    public void HelpListsEveryBuildIndexWithItsName()
    {
        var (status, output, _) = RunMain("--help");
        Assert.Equal(0, status);
        string[] names = ["start", "periodic-table", "lab-mix", "lab-burn", "lab-solubility", "challenges", "balancer", "hologram"];
        var sceneLines = output.Split('\n').SkipWhile(l => !l.StartsWith("Scenes")).Skip(1).Where(l => l.Length > 0).ToArray();
        Assert.Equal(names.Length, sceneLines.Length);
        for (int i = 0; i < names.Length; i++)
            Assert.Matches($@"^\s+{i}\s+{names[i]}\b", sceneLines[i]);
    }

    [Fact]
    public void HelpSaysWhichScenesAreNotBuiltYet()
    {
        var (_, output, _) = RunMain("--help");
        foreach (var entry in SceneTable.Entries)
            Assert.Equal(!entry.Exists, output.Contains($"scene {entry.BuildIndex} '{entry.Name}' is not built yet"));
    }

    [Theory]
    [InlineData("42", "no scene '42'")]
    [InlineData("laboratory", "no scene 'laboratory'")]
    public void UnknownScenesAreRefusedBeforeAWindowOpens(string scene, string expected)
    {
        var (status, _, error) = RunMain("--scene", scene, "--frames", "1");
        Assert.Equal(2, status);
        Assert.StartsWith($"meniscus: {expected}", error);
    }

    [Fact]
    public void ScenesAreFoundByIndexOrByName()
    {
        foreach (var entry in SceneTable.Entries)
        {
            SceneCatalog.TryResolve(entry.BuildIndex.ToString(), out var byIndex, out _);
            SceneCatalog.TryResolve(entry.Name.ToUpperInvariant(), out var byName, out _);
            Assert.Equal(entry, byIndex);
            Assert.Equal(entry, byName);
        }
    }
}
