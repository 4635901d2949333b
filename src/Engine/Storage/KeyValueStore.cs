using System.Text.Json;
using System.Text.Json.Nodes;

namespace Meniscus.Engine;

/// <summary>
/// Settings that outlive the program: string, integer and float values by key, kept as JSON in a file (by default
/// "settings.json" in the data folder). Values keep their type: reading a key as another type gives the default.
/// Changes are written at the start of the next frame and whenever <see cref="Save"/> is called, always through a
/// temporary file. A file that cannot be read is kept aside under a new name, and the store starts from what could be read.
/// </summary>
public sealed class KeyValueStore : IWorldStage
{
    public const string DefaultFileName = "settings.json";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly DevLog log;
    bool dirty;

    KeyValueStore(string filePath, DevLog log)
    {
        FilePath = filePath;
        this.log = log;
    }

    public string FilePath { get; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Opens the store file, or starts empty when there is none.</summary>
    public static KeyValueStore Open(string filePath, DevLog log)
    {
        var store = new KeyValueStore(Path.GetFullPath(filePath), log);
        store.Load();
        return store;
    }

    /// <summary>Opens "settings.json" in the data folder.</summary>
    public static KeyValueStore OpenDefault(DevLog log) => Open(DataFolder.File(DefaultFileName), log);

    /// <summary>The world's store, opened from the data folder on first use.</summary>
    public static KeyValueStore For(World world)
    {
        var store = world.GetService<KeyValueStore>();
        if (store != null) return store;
        store = OpenDefault(world.Log);
        world.SetService(store);
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.Number : defaultValue;

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    public bool HasUnsavedChanges => dirty;

    /// <summary>Writes the values to the file now. A failure goes to the log and the changes stay pending.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    void IWorldStage.ProcessInput(World world)
    {
        if (dirty) Save();
    }

    void IWorldStage.SceneUnloading(World world)
    {
        if (dirty) Save();
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            JsonNode node = value.Kind switch
            {
                StoredValueKind.String => JsonValue.Create(value.Text)!,
                StoredValueKind.Int => JsonValue.Create(value.Integer),
                _ => JsonValue.Create(value.Number),
            };
            root[key] = new JsonObject { [KindName(value.Kind)] = node };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    static string KindName(StoredValueKind kind) => kind switch
    {
        StoredValueKind.String => "string",
        StoredValueKind.Int => "int",
        _ => "float",
    };

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        var problems = new List<string>();
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject;
            if (root == null) problems.Add("the file does not hold a JSON object");
            else
                foreach (var (key, node) in root)
                {
                    if (TryRead(node, out var value, out string problem)) values[key] = value;
                    else problems.Add($"entry \"{key}\": {problem}");
                }
        }
        catch (JsonException e)
        {
            problems.Add($"it is not valid JSON ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {FilePath} could not be read: {e.Message}; starting with defaults.");
            return;
        }
        if (problems.Count > 0) SetAside(problems);
    }

    static bool TryRead(JsonNode? node, out StoredValue value, out string problem)
    {
        value = default;
        if (node is not JsonObject { Count: 1 } entry)
        {
            problem = "expected an object with one field \"string\", \"int\" or \"float\"";
            return false;
        }
        var (field, content) = entry.First();
        problem = $"field \"{field}\" ";
        if (content is not JsonValue raw)
        {
            problem += "holds no value";
            return false;
        }
        switch (field)
        {
            case "string" when raw.TryGetValue(out string? text):
                value = StoredValue.Of(text);
                return true;
            case "int" when raw.TryGetValue(out int integer):
                value = StoredValue.Of(integer);
                return true;
            case "float" when raw.TryGetValue(out float number) && float.IsFinite(number):
                value = StoredValue.Of(number);
                return true;
            case "string" or "int" or "float":
                problem += $"holds {raw.ToJsonString()}, which is not a {field}";
                return false;
            default:
                problem += "is not one of \"string\", \"int\", \"float\"";
                return false;
        }
    }

    /// <summary>Keeps the unreadable file under a new name so nothing is lost, and says so in the log.</summary>
    void SetAside(List<string> problems)
    {
        string kept = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(FilePath, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"(could not be renamed: {e.Message})";
        }
        log.Warning($"Settings file {FilePath} is damaged: {string.Join("; ", problems)}. " +
                    $"It was kept as {kept}; the readable values ({values.Count}) are used and the rest start at their defaults.");
        if (values.Count > 0) dirty = true;
    }
}
