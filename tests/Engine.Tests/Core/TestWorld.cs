namespace Meniscus.Engine.Tests.Core;

/// <summary>A world that rethrows callback failures and steps at 60 frames per second.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create() => new() { RethrowCallbackExceptions = true, Log = { EchoToStandardError = false } };

    public static void Frames(this World world, int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) world.Step(dt);
    }
}

/// <summary>Records every callback it receives into a shared journal.</summary>
internal sealed class Journal : Component
{
    public List<string> Entries = [];
    public string Label = "";

    void Log(string what) => Entries.Add($"{Label}.{what}");

    protected internal override void Awake() => Log("Awake");
    protected internal override void OnEnable() => Log("OnEnable");
    protected internal override void Start() => Log("Start");
    protected internal override void FixedUpdate() => Log("FixedUpdate");
    protected internal override void Update() => Log("Update");
    protected internal override void LateUpdate() => Log("LateUpdate");
    protected internal override void OnDisable() => Log("OnDisable");
    protected internal override void OnDestroy() => Log("OnDestroy");
}
