namespace Meniscus.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/override", "/tmp/xdg", "/tmp/override")]
    [InlineData("", "/tmp/xdg", "/tmp/xdg/meniscus")]
    [InlineData("", "relative/xdg", "~/.local/share/meniscus")]
    [InlineData("", "", "~/.local/share/meniscus")]
    public void The_folder_follows_the_environment(string overrideValue, string xdg, string expected)
    {
        using var folder = new TemporaryDataFolder();
        folder.Set(DataFolder.OverrideVariable, overrideValue);
        folder.Set("XDG_DATA_HOME", xdg);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.Equal(expected.Replace("~", home), DataFolder.Resolve());
    }

    [Fact]
    public void The_folder_is_created_when_first_used_and_the_log_file_goes_into_it()
    {
        using var folder = new TemporaryDataFolder();
        Assert.False(Directory.Exists(folder.Path));

        var log = new DevLog { EchoToStandardError = false };
        DataFolder.OpenLogFile(log);
        log.Info("hello");

        Assert.True(Directory.Exists(folder.Path));
        Assert.Contains(DataFolder.LogFileName, folder.Files());
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var folder = new TemporaryDataFolder();
        string path = DataFolder.File("progress.sd");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllBytes(path, "second"u8);

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(["progress.sd"], folder.Files());
    }
}
