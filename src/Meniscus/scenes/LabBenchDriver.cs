using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>
/// Drives a built bench headless the way a user does with the handle and the control strip,
/// stepping the world at a fixed frame time. Used by the simulate command and by tests.
/// </summary>
public sealed class LabBenchDriver(World world, LabBenchBuilder.Bench bench, float frameTime = 1f / 60)
{
    /// <summary>Longest a pour may take before it is given up, on top of the time its volume needs.</summary>
    const float PourGrace = 10;

    public World World { get; } = world;
    public LabBenchBuilder.Bench Bench { get; } = bench;
    public float FrameTime { get; } = frameTime;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Advances by whole frames covering the given unscaled seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public ReactorMaterial? Loaded => Bench.Transferer.activeReactorMat;

    /// <summary>Picks a shelf substance by reactant id; false when the shelf has no such id.</summary>
    public bool Add(int id)
    {
        if (Bench.Transferer.ShelfTemplate(id) == null) return false;
        Bench.Transferer.AddReactant(id);
        return true;
    }

    /// <summary>Pours about this many millilitres of the loaded liquid at full opening and waits until they have landed.</summary>
    public void Pour(float millilitres)
    {
        var loaded = Loaded;
        if (loaded == null || !(loaded.state == ReactorMaterial.Liquid || loaded.Solvent.Kind == SolventState.SoldAsSolution))
            throw new InvalidOperationException("no liquid is loaded (add a liquid first)");
        var handle = Bench.Handle;
        var burette = Bench.Burette;
        float released = burette.ReleasedVolume;
        handle.CaptureStartPoint(new System.Numerics.Vector2(0, handle.HeightAt(1)));
        handle.Scroll(handle.HeightAt(1));
        float limit = millilitres / (LiquidTransfer.StreamStepVolume * 20) + PourGrace;
        for (float t = 0; burette.ReleasedVolume - released < millilitres && t < limit; t += FrameTime)
        {
            if (!burette.burretteOpen && burette.tranferLock <= 0) break;
            Step();
        }
        handle.Scroll(handle.HeightAt(0));
        handle.LeaveScroll();
        for (float t = 0; burette.FallingVolume > 0 && t < 2; t += FrameTime) Step();
        // The volume is counted from the substances' own volumes, which follow one frame after they change.
        Step(2);
    }

    /// <summary>Sets the handle for the loaded solid (0 a full piece, 1 nothing) and releases it.</summary>
    public void Drop(float size)
    {
        if (Loaded is not { state: ReactorMaterial.Solid })
            throw new InvalidOperationException("no solid is loaded (add a solid first)");
        var handle = Bench.Handle;
        handle.CaptureStartPoint(new System.Numerics.Vector2(0, handle.HeightAt(size)));
        handle.LeaveScroll();
    }

    public void Heat(bool up) => Bench.Playback.TemeratureControll(up);

    public void Speed(float scale)
    {
        World.Time.TimeScale = scale;
        Bench.Playback.timeScale = World.Time.TimeScale;
    }

    /// <summary>Holds the flush control for the given seconds, then releases it.</summary>
    public void Flush(float seconds)
    {
        Bench.Playback.Flush();
        Wait(seconds);
        Bench.Playback.LeaveFlush();
    }
}
