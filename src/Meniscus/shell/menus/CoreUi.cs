using System.Collections;
using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell.Menus;

/// <summary>
/// The chain of small menus that leads to a substance: each step folds the icon menu just used, pops out the next,
/// grows or shrinks the add buttons, folds and unfolds the title band and pulses the dot.
/// </summary>
public sealed class CoreUi : Component
{
    public const float PopSeconds = 0.15f;
    public const float StepDelay = 0.16f;
    public const float ActivityDelay = 2;

    public static CoreUi? instance;

    public IconAnimater?[] menus = new IconAnimater?[6];
    public GameObject?[] addButtons = new GameObject?[5];
    public GameObject? dot;
    public Transform? titleMask;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected internal override void Start()
    {
        foreach (var button in addButtons)
            if (button != null) button.Transform.LocalScale = Vector3.Zero;
        for (int i = 1; i < menus.Length; i++) menus[i]?.Initialize();
        dot?.SetActive(false);
        ActivateIntro();
        StartCoroutine(Later(ActivityDelay, ActivateActivity));
    }

    public void ActivateActivity()
    {
        Unfold();
        Menu(0)?.ShrinkIcons();
        Soon(() => Menu(1)?.ExpandIcons());
        PulseDot();
    }

    public void ActivateSolventsMenu() => FoldAndOpen(1, 2);

    public void ActivateBurnablesMenu() => FoldAndOpen(1, 4);

    public void ActivateReBurnablesMenu()
    {
        Unfold();
        Soon(() => Menu(5)?.ExpandIcons());
        Shrink(4);
    }

    public void ActivateSolventSeleconSlide() => FoldAndGrow(2, 0);

    public void ActivateBurnableSeleconSlide() => FoldAndGrow(4, 3);

    public void ActivateReBurnableSeleconSlide() => FoldAndGrow(5, 3);

    public void ActivateDessolvantSelectButton()
    {
        Shrink(0);
        Soon(() => Grow(1));
    }

    public void ActivateDessolvantMenu()
    {
        Unfold();
        Menu(3)?.ExpandIcons();
        Shrink(1);
    }

    public void ActivateDessolvantSlide() => FoldAndGrow(3, 2);

    public void ActivateHideTransferDissolventButton() => Shrink(2);

    public void ActivateHideTransferBurnableButton() => Shrink(3);

    public void ActivateReAddDessolvant() => Grow(1);

    public void ActivateReAddBurnable() => Grow(4);

    public void ActivateIntro()
    {
        if (dot != null) dot.Transform.LocalScale = Vector3.Zero;
    }

    void FoldAndOpen(int used, int next)
    {
        Fold();
        Soon(Unfold);
        Menu(used)?.ShrinkIcons();
        Soon(() => Menu(next)?.ExpandIcons());
        PulseDot();
    }

    void FoldAndGrow(int used, int button)
    {
        Fold();
        Menu(used)?.ShrinkIcons();
        Grow(button);
    }

    IconAnimater? Menu(int index) => index < menus.Length ? menus[index] : null;

    GameObject? AddButton(int index) => index < addButtons.Length ? addButtons[index] : null;

    void Grow(int button) => Scale(AddButton(button)?.Transform, Vector3.Zero, Vector3.One);

    void Shrink(int button) => Scale(AddButton(button)?.Transform, Vector3.One, Vector3.Zero);

    void Unfold() => Scale(titleMask, new Vector3(1, 0, 1), Vector3.One);

    void Fold() => Scale(titleMask, Vector3.One, new Vector3(1, 0, 1));

    void PulseDot()
    {
        if (dot == null) return;
        dot.SetActive(true);
        Scale(dot.Transform, Vector3.Zero, Vector3.One);
        Soon(() => Scale(dot.Transform, Vector3.One, Vector3.Zero));
    }

    void Scale(Transform? target, Vector3 from, Vector3 to)
    {
        if (target != null) StartCoroutine(ScaleOver(target, from, to));
    }

    IEnumerator ScaleOver(Transform target, Vector3 from, Vector3 to)
    {
        for (float p = 0; p < 1; p += Time.DeltaTime / PopSeconds)
        {
            target.LocalScale = Vector3.Lerp(from, to, p);
            yield return null;
        }
        target.LocalScale = to;
    }

    void Soon(Action action) => StartCoroutine(Later(StepDelay, action));

    static IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
