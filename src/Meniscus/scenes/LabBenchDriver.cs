using System.Collections;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>
/// Drives a built bench headless the way a user does with the handle and the control strip,
/// stepping the world at a fixed frame time. Used by the simulate command and by tests.
/// </summary>
public sealed class LabBenchDriver(World world, LabBenchBuilder.Bench bench, float frameTime = 1f / 60)
{
    public World World { get; } = world;
    public LabBenchBuilder.Bench Bench => Actions.Bench;
    public float FrameTime => Actions.FrameTime;
    public LabBenchActions Actions { get; } = new(bench, frameTime);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Steps the world once for every frame the sequence waits.</summary>
    public void Run(IEnumerator frames)
    {
        while (frames.MoveNext()) Step();
    }

    /// <summary>Advances by whole frames covering the given unscaled seconds.</summary>
    public void Wait(float seconds) => Step(Actions.FrameCount(seconds));

    public ReactorMaterial? Loaded => Actions.Loaded;

    /// <inheritdoc cref="LabBenchActions.Add"/>
    public bool Add(int id) => Actions.Add(id);

    /// <inheritdoc cref="LabBenchActions.Pour"/>
    public void Pour(float millilitres) => Run(Actions.Pour(millilitres));

    /// <inheritdoc cref="LabBenchActions.Drop"/>
    public void Drop(float size) => Actions.Drop(size);

    public void Heat(bool up) => Actions.Heat(up);

    public void Speed(float scale) => Actions.Speed(scale);

    /// <inheritdoc cref="LabBenchActions.Flush"/>
    public void Flush(float seconds) => Run(Actions.Flush(seconds));
}
