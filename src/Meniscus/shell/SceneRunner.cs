using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell;

/// <summary>
/// Runs scenes without a window: loads a scene by build index, steps frames at a fixed frame time, presses controls
/// by name and finds objects and components. Tests and headless commands drive the same loop the window does.
/// </summary>
public sealed class SceneRunner
{
    public const float FrameTime = 1f / 60f;

    public SceneRunner(int buildIndex, Vector2? screenSize = null)
    {
        World = AppServices.CreateHeadless(out var input);
        Input = input;
        Input.ScreenSize = screenSize ?? new Vector2(1920, 1080);
        Pointer = new UiTestPointer(World, Input, FrameTime);
        World.Scenes.LoadSceneNow(buildIndex);
        Step();
    }

    public World World { get; }

    public ScriptedInputSource Input { get; }

    public UiTestPointer Pointer { get; }

    public int ActiveScene => World.Scenes.ActiveBuildIndex;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Clicks the named control the way a finger would; fails when something covers it.</summary>
    public void Click(string objectName) => Pointer.ClickObject(objectName);

    public void PressKey(Key key)
    {
        Input.HoldKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    public GameObject Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' in scene {ActiveScene}.");

    public T Get<T>() where T : class =>
        World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} in scene {ActiveScene}.");
}
