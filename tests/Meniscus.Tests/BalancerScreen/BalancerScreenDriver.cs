using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Scenes.Balancer;
using Meniscus.Shell;

namespace Meniscus.Tests.BalancerScreen;

/// <summary>The balancer scene run headless, with the steps a user takes on it.</summary>
public sealed class BalancerScreenDriver : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("meniscus-balancer-tests").FullName;
    readonly string? previousDataDir = Environment.GetEnvironmentVariable("MENISCUS_DATA_DIR");

    public BalancerScreenDriver(ITextMeasurer? measurer = null)
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", dataDir);
        Runner = new SceneRunner(SceneTable.Balancer);
        if (measurer != null) Runner.World.SetService(measurer);
        Runner.Step();
    }

    public SceneRunner Runner { get; }

    public ChemistryKeyBoard Keyboard => ChemistryKeyBoard.instance!;

    public SolverHandler Handler => Runner.Get<SolverHandler>();

    public string Typed => Text(InputPanelBuilder.TypedLineName);

    public string ErrorLine => Text(InputPanelBuilder.ErrorLineName);

    public string Solved => Text(OutputPanelBuilder.SolvedEquationName);

    public bool OutputShown => Runner.World.Find(BalancerSceneBuilder.OutputPanelName) != null;

    public string Text(string objectName) => Runner.Find(objectName).GetComponent<UiText>()!.Text;

    /// <summary>Clicks the on-screen keys for each character, as a finger would.</summary>
    public void Tap(string keys)
    {
        foreach (char key in keys) Runner.Click(KeyboardBuilder.KeyName(key));
    }

    public void Clear() => Runner.Click(KeyboardBuilder.ClearKeyName);

    /// <summary>Characters from the computer's keyboard, delivered in one frame.</summary>
    public void Type(string text)
    {
        Runner.Input.Type(text);
        Runner.Step();
    }

    /// <summary>Presses the solve button and waits for the output panel's slide to end.</summary>
    public void Solve()
    {
        Runner.Click(InputPanelBuilder.SolveButtonName);
        Runner.Seconds(0.3f);
    }

    /// <summary>Presses the pointer on a point of the typed line given in the line's own units (its centre is 0).</summary>
    public void TapLineAt(float localX)
    {
        var line = Runner.Find(InputPanelBuilder.TypedLineName).GetComponent<UiText>()!;
        line.SynchronizeChain();
        var point = Vector3.Transform(new Vector3(localX, 0, 0), line.Transform.LocalToWorldMatrix);
        Runner.Pointer.ClickAt(new Vector2(point.X, point.Y));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", previousDataDir);
        Directory.Delete(dataDir, recursive: true);
    }
}
