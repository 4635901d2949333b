namespace Meniscus.Engine;

/// <summary>Something a timed sequence can wait on.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame);
    internal virtual bool ResumesAtEndOfFrame => false;
}

/// <summary>Waits the given number of scaled seconds; stands still while paused.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame)
    {
        elapsed += time.DeltaTime;
        return elapsed < Seconds;
    }
}

/// <summary>Waits the given number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame)
    {
        elapsed += time.UnscaledDeltaTime;
        return elapsed < Seconds;
    }
}

/// <summary>Resumes after the frame has been drawn, in the same frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override bool ResumesAtEndOfFrame => true;

    internal override bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame) => !atEndOfFrame;
}

/// <summary>Resumes on the next frame (the same as yielding null).</summary>
public sealed class WaitForFrame : YieldInstruction
{
    public static readonly WaitForFrame Instance = new();

    internal override bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame) => false;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(EngineTime time, ref float elapsed, bool atEndOfFrame) => !condition();
}
