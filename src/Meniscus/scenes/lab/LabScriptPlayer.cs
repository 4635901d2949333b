using System.Collections;
using Meniscus.Chemistry;
using Meniscus.Cli;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Plays a laboratory script (the commands of the simulate command) in the running laboratory scene, frame by
/// frame, through the scene's own bench: a wait lets drawn frames go by, pour, drop, heat, speed and flush work the
/// handle and the control strip as a person would, and print writes the beaker's JSON line. A line that cannot be
/// read or carried out stops the program with exit status 2.
/// </summary>
public sealed class LabScriptPlayer : Component
{
    public const int BadLine = 2;

    public string script = "";
    public TextWriter output = Console.Out;
    public TextWriter errors = Console.Error;

    /// <summary>0 while the script runs well; <see cref="BadLine"/> once it stopped on a line.</summary>
    public int ExitStatus { get; private set; }

    public bool Finished { get; private set; }

    LabBenchActions? actions;
    List<SimulateStep> steps = [];
    int next;
    SimulateStep? step;
    IEnumerator? waiting;

    /// <summary>Reads the script file and sets it to play in the world's scene once the scene has started.</summary>
    /// <exception cref="IOException">The file cannot be read; the message names it.</exception>
    public static LabScriptPlayer Play(World world, string path, TextWriter? output = null, TextWriter? errors = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        world.MakeCurrent();
        var player = new GameObject(nameof(LabScriptPlayer)).AddComponent<LabScriptPlayer>();
        player.script = text;
        if (output != null) player.output = output;
        if (errors != null) player.errors = errors;
        return player;
    }

    protected internal override void Start()
    {
        var bench = LabBenchLocator.Find(World);
        if (bench == null)
        {
            Stop("a laboratory script needs a laboratory scene (--scene 2, 3 or 4)");
            return;
        }
        // The shelf's picker shows the picked substance's container, card and hint, as a person's pick does.
        var picker = World.FindObjectOfType<SubstancePicker>(includeInactive: true);
        actions = new LabBenchActions(bench) { Pick = picker != null ? picker.Pick : null };
        var transferer = bench.Transferer;
        try
        {
            steps = SimulateScript.Parse(script, id => transferer.ShelfTemplate(id) != null, title => ShelfId(transferer, title));
        }
        catch (SimulateScriptException e)
        {
            Stop(e.Message);
        }
    }

    static int ShelfId(ReactantTransferer transferer, string title) =>
        Array.FindIndex(transferer.reactants, t => t?.GetComponent<ReactorMaterial>()?.title == title);

    protected internal override void Update()
    {
        if (actions == null || Finished) return;
        try
        {
            // A step that needs no frames is done at once and the next one starts in the same frame, as headless.
            while (waiting == null || !waiting.MoveNext())
            {
                if (next >= steps.Count)
                {
                    Finished = true;
                    return;
                }
                step = steps[next++];
                waiting = SimulateStepRunner.Perform(step, actions, output);
            }
        }
        catch (InvalidOperationException e) when (step != null)
        {
            Stop(SimulateStepRunner.Failed(step, e).Message);
        }
    }

    void Stop(string message)
    {
        errors.WriteLine($"meniscus: {message}");
        ExitStatus = BadLine;
        Finished = true;
        World.Quit();
    }
}
