namespace Meniscus.Engine;

/// <summary>A scene known by build index: its name and the builder that creates its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);

/// <summary>A scene load running in the background; the current scene goes on until it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 1; the scene switches when it reaches 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}

/// <summary>Loads scenes by build index, at once (by the next frame) or in the background over a few frames.</summary>
public sealed class SceneManager
{
    const int BackgroundLoadFrames = 3;
    readonly World world;
    readonly SortedDictionary<int, SceneDefinition> table = [];
    int? pendingIndex;
    SceneLoadOperation? background;
    int backgroundFrames;

    internal SceneManager(World world) => this.world = world;

    public IEnumerable<SceneDefinition> Table => table.Values;

    /// <summary>Build index of the scene shown now, -1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveSceneName => table.TryGetValue(ActiveBuildIndex, out var d) ? d.Name : "";

    /// <summary>Raised after a scene was built and its objects activated.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    public void Register(SceneDefinition definition) => table[definition.BuildIndex] = definition;

    public void Register(int buildIndex, string name, Action<World> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool Exists(int buildIndex) => table.ContainsKey(buildIndex);

    public SceneDefinition? ByName(string name) => table.Values.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Replaces the scene at the end of this frame; the next frame shows the new scene.</summary>
    public void LoadScene(int buildIndex)
    {
        RequireKnown(buildIndex);
        pendingIndex = buildIndex;
    }

    /// <summary>Starts a background load; the current scene keeps running until it completes.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        RequireKnown(buildIndex);
        background = new SceneLoadOperation(buildIndex);
        backgroundFrames = 0;
        return background;
    }

    /// <summary>Replaces the scene immediately; used at start-up and by tests, outside a frame.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        RequireKnown(buildIndex);
        pendingIndex = null;
        background = null;
        Switch(buildIndex);
    }

    internal void EndOfFrame()
    {
        if (background != null && pendingIndex == null)
        {
            backgroundFrames++;
            background.Progress = Math.Min(0.9f, backgroundFrames / (float)BackgroundLoadFrames);
            if (backgroundFrames >= BackgroundLoadFrames)
            {
                var done = background;
                background = null;
                Switch(done.BuildIndex);
                done.Progress = 1;
                done.IsDone = true;
            }
        }
        if (pendingIndex is int index)
        {
            pendingIndex = null;
            background = null;
            Switch(index);
        }
    }

    void Switch(int buildIndex)
    {
        var definition = table[buildIndex];
        world.UnloadScene();
        ActiveBuildIndex = buildIndex;
        world.MakeCurrent();
        world.BeginDeferred();
        try
        {
            definition.Build(world);
        }
        finally
        {
            world.EndDeferred();
        }
        world.Log.Info($"Scene {buildIndex} '{definition.Name}' loaded.");
        SceneLoaded?.Invoke(definition);
    }

    void RequireKnown(int buildIndex)
    {
        if (!table.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}.");
    }
}
