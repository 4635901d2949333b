using System.Collections;

namespace Meniscus.Engine;

/// <summary>A timed sequence owned by a component: an iterator stepped by the world, one step per resume.</summary>
public sealed class Coroutine
{
    readonly Stack<IEnumerator> stack = new();
    object? waitingOn;
    float elapsed;
    internal int LastStepFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal bool WaitsForEndOfFrame => waitingOn is YieldInstruction { ResumesAtEndOfFrame: true };

    internal void Stop()
    {
        IsFinished = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Resumes the sequence if what it waits on is over; returns false once it has finished.</summary>
    internal bool Tick(EngineTime time, bool atEndOfFrame)
    {
        if (IsFinished) return false;
        if (atEndOfFrame != WaitsForEndOfFrame) return true;
        if (!WaitIsOver(time, atEndOfFrame)) return true;
        LastStepFrame = time.FrameCount;
        Advance();
        return !IsFinished;
    }

    bool WaitIsOver(EngineTime time, bool atEndOfFrame) => waitingOn switch
    {
        null => true,
        YieldInstruction wait => !wait.KeepWaiting(time, ref elapsed, atEndOfFrame),
        Coroutine other => other.IsFinished,
        _ => true,
    };

    /// <summary>Runs the iterator up to its next wait.</summary>
    internal void Advance()
    {
        waitingOn = null;
        elapsed = 0;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other when !other.IsFinished:
                    waitingOn = other;
                    return;
                case Coroutine:
                    continue;
                default:
                    waitingOn = top.Current;
                    return;
            }
        }
        IsFinished = true;
    }
}
