namespace Meniscus.Engine;

/// <summary>The clock of one world: scaled and unscaled frame steps, the fixed step and the time scale.</summary>
public sealed class EngineTime
{
    float timeScale = 1f;

    /// <summary>Longest scaled step a single frame may take, so a stall does not trigger a burst of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>0 pauses every scaled clock; unscaled clocks run on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled step of the current frame; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world started, independent of pausing.</summary>
    public float RealtimeSinceStartup => UnscaledTime;

    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    float frameDelta;
    float fixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = MathF.Min(unscaledDelta * timeScale, MaximumDeltaTime);
        UnscaledTime += unscaledDelta;
        Time += frameDelta;
        FrameCount++;
        fixedAccumulator += frameDelta;
    }

    /// <summary>How many fixed steps the accumulated scaled time asks for now; consumes them.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0) return 0;
        int steps = (int)(fixedAccumulator / FixedDeltaTime);
        fixedAccumulator -= steps * FixedDeltaTime;
        FixedTime += steps * FixedDeltaTime;
        return steps;
    }
}
