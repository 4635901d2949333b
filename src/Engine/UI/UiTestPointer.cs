using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Drives the pointer of a world through a <see cref="ScriptedInputSource"/>, one frame per step, the way a finger
/// would: for tests and headless scene runs. Positions are window pixels, origin bottom-left.
/// </summary>
public sealed class UiTestPointer(World world, ScriptedInputSource source, float frameTime = 1f / 60)
{
    public World World { get; } = world;

    public ScriptedInputSource Source { get; } = source;

    /// <summary>Sets up input on the world with a scripted source and returns a pointer for it.</summary>
    public static UiTestPointer Install(World world, float frameTime = 1f / 60)
    {
        var source = new ScriptedInputSource();
        InputState.Install(world, source);
        return new UiTestPointer(world, source, frameTime);
    }

    public void PressAt(Vector2 screenPoint)
    {
        Source.Press(screenPoint);
        World.Step(frameTime);
    }

    public void MoveTo(Vector2 screenPoint)
    {
        Source.MoveTo(screenPoint);
        World.Step(frameTime);
    }

    /// <summary>Moves the held (or hovering) pointer to a point in even steps, one frame each.</summary>
    public void DragTo(Vector2 screenPoint, int steps = 5)
    {
        var start = Source.PointerPosition;
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(start, screenPoint, (float)i / steps));
    }

    public void Release()
    {
        Source.Release();
        World.Step(frameTime);
    }

    public void ClickAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        Release();
    }

    /// <summary>
    /// Presses and releases at the centre of the named object's rectangle. Fails, naming what is in the way,
    /// when the pointer would not reach that object there (hidden, covered or not receiving touches).
    /// </summary>
    public void ClickObject(string name) => ClickAt(ReachableCentreOf(name));

    /// <summary>Presses on the named object, drags by an offset in window pixels and releases.</summary>
    public void DragObject(string name, Vector2 offset, int steps = 5)
    {
        var start = ReachableCentreOf(name);
        PressAt(start);
        DragTo(start + offset, steps);
        Release();
    }

    public Vector2 ReachableCentreOf(string name)
    {
        var target = World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        var element = target.GetComponent<UiElement>() ?? throw new InvalidOperationException($"'{name}' has no user-interface rectangle.");
        var centre = element.WorldRect.Center;
        var events = World.GetRequiredService<UiEventSystem>();
        var hit = events.HitScreen(World, centre);
        if (hit == null || !IsSelfOrBelow(hit, target))
            throw new InvalidOperationException($"The pointer cannot reach '{name}' at {centre}: {(hit == null ? "nothing there receives touches" : $"'{hit.Name}' is on top")}.");
        return centre;
    }

    static bool IsSelfOrBelow(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }
}
