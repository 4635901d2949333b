using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// The balancer's input panel: checks the typed equation, tells the user what is wrong with it on the error line,
/// enables the solve button only for an equation that can be solved, and switches between the input and output
/// panels with a short slide.
/// </summary>
public class SolverHandler : Component
{
    /// <summary>A slide runs t from 0 to 1 at this rate per second of real time.</summary>
    public const float SlideRate = 4;

    public EquationSolver? solverRef;
    public UiImage? solveButton;
    public Color activeColor = new(0.17f, 0.52f, 0.45f);
    public Color inactiveColor = new(0.25f, 0.28f, 0.34f);
    public UiText? errorInfo;
    public Vector3 positionOffset = new(400, 0, 0);
    public AnimationCurve? interPolation;
    public GameObject? inputPanel;
    public GameObject? outputPanel;
    public UiText? typedfield;
    public GameObject? clearIcon;
    public Color goodColor = new(0.45f, 0.85f, 0.55f);
    public Color errorColor = new(1f, 0.56f, 0.50f);

    readonly Dictionary<GameObject, Vector2> homePositions = [];
    Coroutine? slide;
    /// <summary>The check runs after every key, so a code is logged when it first appears, not on every key.</summary>
    string lastCode = "";

    public bool SolveEnabled => solveButton != null && solveButton.RaycastTarget;

    protected internal override void Awake()
    {
        RememberHome(inputPanel);
        RememberHome(outputPanel);
    }

    protected internal override void Start() => OnTextEditEnd();

    protected internal override void Update()
    {
        if (typedfield != null && ChemistryKeyBoard.instance is { } keyboard) typedfield.Text = keyboard.formatedKyboardOutput;
    }

    /// <summary>Checks the typed equation and shows the verdict; returns the check's result code.</summary>
    public string OnTextEditEnd()
    {
        string typed = ChemistryKeyBoard.instance?.keyboardOutput ?? "";
        string code = solverRef != null ? solverRef.CheckSyntax(typed) : SyntaxChecker.CheckSyntax(typed).Code;
        bool good = code == SyntaxResultCodes.Nill;
        if (errorInfo != null)
        {
            errorInfo.Text = BalancerMessages.ForResultCode(code);
            errorInfo.Color = good ? goodColor : errorColor;
        }
        if (code != lastCode && code is SyntaxResultCodes.OpenBracket or SyntaxResultCodes.NoReactants or SyntaxResultCodes.Alien) World.Log.Info(code);
        lastCode = code;
        SetSolveActive(good);
        return code;
    }

    public void SwitchToResult()
    {
        if (OnTextEditEnd() != SyntaxResultCodes.Nill)
        {
            SetSolveActive(false);
            return;
        }
        Hide(inputPanel);
        Slide(outputPanel);
    }

    public void SwitchToInput()
    {
        Hide(outputPanel);
        Slide(inputPanel);
    }

    public void RestButton()
    {
        SetSolveActive(true);
        clearIcon?.SetActive(true);
    }

    public void ClearText()
    {
        StartCoroutine(HideClearIconAtEndOfFrame());
        ChemistryKeyBoard.instance?.ClearText();
    }

    void SetSolveActive(bool active)
    {
        if (solveButton == null) return;
        solveButton.Color = active ? activeColor : inactiveColor;
        solveButton.RaycastTarget = active;
        if (solveButton.GetComponent<UiButton>() is { } button) button.Interactable = active;
    }

    void RememberHome(GameObject? panel)
    {
        if (panel?.GetComponent<UiElement>() is { } rect) homePositions[panel] = rect.AnchoredPosition;
    }

    /// <summary>A hidden panel is left transparent, so that its next slide fades it in again.</summary>
    static void Hide(GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(false);
        if (panel.GetComponent<PanelGroup>() is { } group) group.Alpha = 0;
    }

    void Slide(GameObject? panel)
    {
        if (panel == null) return;
        if (slide != null) StopCoroutine(slide);
        slide = StartCoroutine(SlideIn(panel));
    }

    IEnumerator SlideIn(GameObject panel)
    {
        panel.SetActive(true);
        var group = panel.GetComponent<PanelGroup>();
        var rect = panel.GetComponent<UiElement>();
        float startAlpha = group?.Alpha ?? 1;
        var final = homePositions.GetValueOrDefault(panel, rect?.AnchoredPosition ?? Vector2.Zero);
        var start = final + new Vector2(positionOffset.X, positionOffset.Y);
        if (group != null)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        for (float t = 0; t < 1; t += SlideRate * Time.UnscaledDeltaTime)
        {
            float e = Ease.Shaped(interPolation, t);
            if (rect != null) rect.AnchoredPosition = start + (final - start) * e;
            if (group != null) group.Alpha = startAlpha + (1 - startAlpha) * e;
            yield return null;
        }
        if (rect != null) rect.AnchoredPosition = final;
        if (group != null)
        {
            group.Alpha = 1;
            group.BlocksRaycasts = true;
            group.Interactable = true;
        }
        slide = null;
    }

    IEnumerator HideClearIconAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        clearIcon?.SetActive(false);
    }
}
