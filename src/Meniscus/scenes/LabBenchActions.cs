using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;

namespace Meniscus.Scenes;

/// <summary>
/// What a person does with the handle and the control strip of a bench, as sequences of frames: every null a
/// sequence yields is one frame of the world to let pass. The headless driver steps the world for each; the window's
/// script player lets one drawn frame go by. Durations are counted in frames of <paramref name="frameTime"/>, so a
/// script takes the same frames in both.
/// </summary>
public sealed class LabBenchActions(LabBenchBuilder.Bench bench, float frameTime = 1f / 60)
{
    /// <summary>Longest a pour may take before it is given up, on top of the time its volume needs.</summary>
    const float PourGrace = 10;

    public LabBenchBuilder.Bench Bench { get; } = bench;
    public float FrameTime { get; } = frameTime;

    public ReactorMaterial? Loaded => Bench.Transferer.activeReactorMat;

    /// <summary>
    /// How a shelf substance is picked when the scene has more to it than the bench (its container, card and hint);
    /// null picks straight through the adding component.
    /// </summary>
    public Action<int>? Pick { get; init; }

    /// <summary>Picks a shelf substance by reactant id; false when the shelf has no such id.</summary>
    public bool Add(int id)
    {
        if (Bench.Transferer.ShelfTemplate(id) == null) return false;
        if (Pick != null) Pick(id);
        else Bench.Transferer.AddReactant(id);
        return true;
    }

    /// <summary>Whole frames covering the given seconds.</summary>
    public int FrameCount(float seconds) => (int)MathF.Round(seconds / FrameTime);

    public IEnumerator Wait(float seconds) => Frames(FrameCount(seconds));

    public static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    /// <summary>Pours about this many millilitres of the loaded liquid at full opening and waits until they have landed.</summary>
    public IEnumerator Pour(float millilitres)
    {
        var loaded = Loaded;
        if (loaded == null || !(loaded.state == ReactorMaterial.Liquid || loaded.Solvent.Kind == SolventState.SoldAsSolution))
            throw new InvalidOperationException("no liquid is loaded (add a liquid first)");
        return Pouring(millilitres);
    }

    IEnumerator Pouring(float millilitres)
    {
        var handle = Bench.Handle;
        var burette = Bench.Burette;
        float released = burette.ReleasedVolume;
        handle.CaptureStartPoint(new Vector2(0, handle.HeightAt(1)));
        handle.Scroll(handle.HeightAt(1));
        float limit = millilitres / (LiquidTransfer.StreamStepVolume * 20) + PourGrace;
        for (float t = 0; burette.ReleasedVolume - released < millilitres && t < limit; t += FrameTime)
        {
            if (!burette.burretteOpen && burette.tranferLock <= 0) break;
            yield return null;
        }
        handle.Scroll(handle.HeightAt(0));
        handle.LeaveScroll();
        for (float t = 0; burette.FallingVolume > 0 && t < 2; t += FrameTime) yield return null;
        // The volume is counted from the substances' own volumes, which follow one frame after they change.
        yield return null;
        yield return null;
    }

    /// <summary>Sets the handle for the loaded solid (0 a full piece, 1 nothing) and releases it.</summary>
    public void Drop(float size)
    {
        if (Loaded is not { state: ReactorMaterial.Solid })
            throw new InvalidOperationException("no solid is loaded (add a solid first)");
        var handle = Bench.Handle;
        handle.CaptureStartPoint(new Vector2(0, handle.HeightAt(size)));
        handle.LeaveScroll();
    }

    public void Heat(bool up) => Bench.Playback.TemeratureControll(up);

    public void Speed(float scale)
    {
        var time = Bench.Root.World.Time;
        time.TimeScale = scale;
        Bench.Playback.timeScale = time.TimeScale;
    }

    /// <summary>Holds the flush control for the given seconds, then releases it.</summary>
    public IEnumerator Flush(float seconds)
    {
        Bench.Playback.Flush();
        for (int i = FrameCount(seconds); i > 0; i--) yield return null;
        Bench.Playback.LeaveFlush();
    }
}
