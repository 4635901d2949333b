namespace Meniscus.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    static DevLog QuietLog() => new() { EchoToStandardError = false };

    [Fact]
    public void Values_come_back_with_their_types_after_a_save()
    {
        using var folder = new TemporaryDataFolder();
        var store = KeyValueStore.OpenDefault(QuietLog());
        store.SetFloat("Volume", 0.35f);
        store.SetString("Vibration", "OFF");
        store.SetInt("Tut3", 1);
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        store.Save();

        var again = KeyValueStore.OpenDefault(QuietLog());

        Assert.Equal(0.35f, again.GetFloat("Volume"));
        Assert.Equal("OFF", again.GetString("Vibration"));
        Assert.Equal(1, again.GetInt("Tut3"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(KeyValueStore.DefaultFileName, Assert.Single(folder.Files()));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        using var folder = new TemporaryDataFolder();
        var store = KeyValueStore.OpenDefault(QuietLog());
        store.SetFloat("Volume", 0.5f);
        store.SetInt("GiegerMute", 1);

        Assert.Equal(7, store.GetInt("Volume", 7));
        Assert.Equal(-1f, store.GetFloat("GiegerMute", -1f));
        Assert.Equal("none", store.GetString("GiegerMute", "none"));
        Assert.True(store.HasKey("Volume"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        using var folder = new TemporaryDataFolder();
        File.WriteAllText(DataFolder.File(KeyValueStore.DefaultFileName), content);
        var log = QuietLog();

        var store = KeyValueStore.OpenDefault(log);

        Assert.Empty(store.Keys);
        string kept = Assert.Single(folder.Files(), f => f.StartsWith("settings.json.corrupt-"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, kept)));
        Assert.Contains(log.Recent, line => line.Contains("settings.json") && line.Contains("damaged"));
    }

    [Fact]
    public void A_damaged_entry_is_named_and_the_readable_ones_are_kept()
    {
        using var folder = new TemporaryDataFolder();
        File.WriteAllText(DataFolder.File(KeyValueStore.DefaultFileName),
            """{ "Volume": { "float": 0.25 }, "Tut1": { "int": "one" }, "BgColor": { "colour": "Dark" } }""");
        var log = QuietLog();

        var store = KeyValueStore.OpenDefault(log);

        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Tut1"));
        var line = Assert.Single(log.Recent, l => l.Contains("damaged"));
        Assert.Contains("entry \"Tut1\": field \"int\"", line);
        Assert.Contains("entry \"BgColor\": field \"colour\"", line);
        Assert.Contains(folder.Files(), f => f.StartsWith("settings.json.corrupt-"));
    }

    [Fact]
    public void Changes_are_written_at_the_start_of_the_next_frame()
    {
        using var folder = new TemporaryDataFolder();
        var world = new World();
        world.Log.EchoToStandardError = false;
        var store = KeyValueStore.For(world);
        store.SetString("Vibration", "ON");
        Assert.True(store.HasUnsavedChanges);

        world.Step(0.02f);

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal("ON", KeyValueStore.OpenDefault(QuietLog()).GetString("Vibration"));
    }
}
