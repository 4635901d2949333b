using System.Collections;
using Meniscus.Scenes;
using Meniscus.Shell;

namespace Meniscus.Cli;

/// <summary>Carries out one command of a laboratory script on a bench, headless or in the running scene.</summary>
public static class SimulateStepRunner
{
    /// <summary>
    /// Does what the step says and returns the frames it still has to wait (see <see cref="LabBenchActions"/>).
    /// A step the bench cannot carry out throws <see cref="InvalidOperationException"/> with the reason.
    /// </summary>
    public static IEnumerator Perform(SimulateStep step, LabBenchActions actions, TextWriter stdout)
    {
        switch (step.Verb)
        {
            case "category":
                if (PageFlowN.instance != null) PageFlowN.instance.experimantCatagory = step.Text;
                break;
            case "add":
                actions.Add(step.SubstanceId);
                return LabBenchActions.Frames(1);
            case "pour":
                return actions.Pour(step.Number);
            case "drop":
                actions.Drop(step.Number);
                break;
            case "heat":
                actions.Heat(step.Up);
                break;
            case "speed":
                actions.Speed(step.Number);
                break;
            case "wait":
                return actions.Wait(step.Number);
            case "flush":
                return actions.Flush(step.Number);
            case "print":
                stdout.WriteLine(BenchSnapshot.Json(actions.Bench));
                break;
        }
        return LabBenchActions.Frames(0);
    }

    /// <summary>A step the bench could not carry out, reported like a line that cannot be read.</summary>
    public static SimulateScriptException Failed(SimulateStep step, InvalidOperationException e) => new(step.Line, e.Message);
}
