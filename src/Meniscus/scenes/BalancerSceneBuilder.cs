using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Scenes.Balancer;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes;

/// <summary>
/// Build index 6: the equation balancer. The input panel holds the equation field, the error line, the solve button
/// and the chemistry keyboard; solving slides in the output panel with the balanced equation and the atom counts.
/// The computer's keyboard types too, and the screen opens with a worked example typed.
/// </summary>
public static class BalancerSceneBuilder
{
    public const string BackButtonName = "BackButton";
    public const string InputPanelName = "InputPanel";
    public const string OutputPanelName = "OutputPanel";
    public const string NoticeName = "Notice";

    public static readonly string[] Examples =
    [
        "Fe+O2=Fe2O3",
        "C3H8+O2=CO2+H2O",
        "KMnO4+HCl=KCl+MnCl2+H2O+Cl2",
        "Cu+HNO3=Cu(NO3)2+NO+H2O",
        "Ca3(PO4)2+SiO2+C=CaSiO3+P4+CO",
        "K4[Fe(CN)6]+KMnO4+H2SO4=KHSO4+Fe2(SO4)3+MnSO4+HNO3+CO2+H2O",
    ];

    static readonly Vector2 PanelArea = new(1920, 1080 - BalancerStyle.HeaderHeight);
    static readonly Vector2 PanelCentre = new(0, -BalancerStyle.HeaderHeight / 2);

    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas("BalancerCanvas");
        var root = canvas.Transform;
        UiFactory.Stretch(UiFactory.Image(root, "Backdrop", Vector2.Zero, Vector2.Zero, BalancerStyle.Backdrop)).RaycastTarget = false;

        var screen = new GameObject("BalancerScreen", root);
        var solver = screen.AddComponent<EquationSolver>();
        var handler = screen.AddComponent<SolverHandler>();
        var reciever = screen.AddComponent<ChemistryKeyboardReciever>();
        var typist = screen.AddComponent<DesktopKeyboard>();
        var examples = screen.AddComponent<ExampleEquations>();

        var input = Panel(root, InputPanelName);
        var keyboard = input.GameObject.AddComponent<ChemistryKeyBoard>();
        keyboard.persist = true;
        keyboard.tapSound = input.GameObject.AddComponent<AudioSource>();
        keyboard.tapSound.Clip = ClipSynth.Blip("key-tap", 1400, 1700, 0.025f);
        keyboard.tapSound.Volume = 0.35f;
        var bindings = new KeyboardBuilder.KeyBindings(
            AfterEdit: () =>
            {
                reciever.OnKeystroke();
                handler.RestButton();
                handler.OnTextEditEnd();
            },
            Clear: () =>
            {
                handler.ClearText();
                reciever.OnKeystroke();
                handler.OnTextEditEnd();
            });
        var inputParts = InputPanelBuilder.Build(input.Transform, keyboard, bindings);

        var output = Panel(root, OutputPanelName);
        var outputParts = OutputPanelBuilder.Build(output.Transform, solver);
        output.GameObject.GetComponent<PanelGroup>()!.Alpha = 0;
        output.GameObject.SetActive(false);

        var back = Header(root);

        handler.solverRef = solver;
        handler.solveButton = inputParts.Solve.GetComponent<UiImage>();
        handler.activeColor = BalancerStyle.SolveActive;
        handler.inactiveColor = BalancerStyle.SolveInactive;
        handler.goodColor = BalancerStyle.Good;
        handler.errorColor = BalancerStyle.Error;
        handler.errorInfo = inputParts.ErrorLine;
        handler.interPolation = AnimationCurve.EaseInOut(0, 0, 1, 1);
        handler.positionOffset = new Vector3(360, 0, 0);
        handler.inputPanel = input.GameObject;
        handler.outputPanel = output.GameObject;
        handler.typedfield = inputParts.TypedLine;
        handler.clearIcon = inputParts.ClearIcon;
        inputParts.Solve.OnClick.Add(handler.SwitchToResult);
        outputParts.Edit.OnClick.Add(handler.SwitchToInput);

        reciever.textReciver = inputParts.TypedLine;

        typist.keyboard = keyboard;
        typist.characterKeys = inputParts.Keys.CharacterKeys;
        typist.backspaceKey = inputParts.Keys.Backspace;
        typist.solveButton = inputParts.Solve;
        typist.backButtons = [outputParts.Edit, back];

        examples.examples = Examples;
        examples.typist = typist;
        inputParts.Example.OnClick.Add(examples.ShowNext);
    }

    static UiElement Panel(Transform root, string name)
    {
        var panel = UiFactory.Rect(root, name, PanelCentre, PanelArea);
        UiFactory.Group(panel);
        return panel;
    }

    /// <summary>The title bar with the way back to the periodic table; returns the back button.</summary>
    static UiButton Header(Transform root)
    {
        var bar = UiFactory.Image(root, "HeaderBar", new Vector2(0, -BalancerStyle.HeaderHeight / 2), new Vector2(1920, BalancerStyle.HeaderHeight),
            BalancerStyle.HeaderBar, new Vector2(0.5f, 1));
        var b = bar.Transform;
        BalancerWidgets.Label(b, "Title", "Equation balancer", Vector2.Zero, new Vector2(800, 60), 40, BalancerStyle.Text, TextAlignment.MiddleCenter);
        BalancerWidgets.Label(b, "Hint", "Type with the keys or your keyboard · Enter solves · Esc goes back", new Vector2(-30 - 380, 0),
            new Vector2(760, 40), 22, BalancerStyle.Faint, TextAlignment.MiddleRight, new Vector2(1, 0.5f));
        var back = BalancerWidgets.Button(b, BackButtonName, "← Periodic table", new Vector2(30 + 140, 0), new Vector2(280, 64),
            BalancerStyle.QuietButton, anchor: new Vector2(0, 0.5f));
        var link = back.GameObject.AddComponent<SceneLink>();
        link.sceneId = SceneTable.PeriodicTable;
        link.sceneTitle = "The periodic table";
        var notice = BalancerWidgets.Label(root, NoticeName, "", new Vector2(0, 40), new Vector2(1200, 44), 26, BalancerStyle.Highlight,
            TextAlignment.MiddleCenter, new Vector2(0.5f, 0));
        notice.GameObject.SetActive(false);
        link.notice = notice;
        back.OnClick.Add(link.Open);
        return back;
    }
}
