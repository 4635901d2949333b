using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Shell;

/// <summary>
/// The laboratory's page flow: switches the interface pages (sliding and fading them), slides the bottom shelves in
/// and out, loads the other scenes and holds the experiment category that the rest of the laboratory reads.
/// </summary>
public sealed class PageFlowN : Component
{
    public const int BenchPage = 5;
    public const int HomePage = 0;
    public const int ResultPage = 9;
    public const string AlwaysActiveTag = "AlwaysActive";
    public const string VibrationKey = "Vibration";
    public const float ShownShelfHeight = -485;
    public const float HiddenShelfHeight = -600;

    public static PageFlowN? instance;

    public Transform? startPos;
    public Transform? middlePos;
    public Transform? endPos;
    public Transform? bottomShelfMix;
    public Transform? bottomShelfBurn;
    public Transform? bottomShelfSolublity;
    public GameObject?[] pages = [];
    public AnimationCurve? moveCurve;
    public AnimationCurve? sendOuttSendInCurve;
    public int activePage;
    public int volume;
    public int lastPage;
    public int backPage;
    public bool backBlocked;
    public int startPageid;
    public AudioSource? menuOpenSound;
    public GameObject? exitIndicator;
    public bool pageLoaded;
    public Leveller? levelerRef;
    public Reactor? reactorRef;

    /// <summary>"Mix", "Burn" or "Solublity"; before the first shelf slides in, the scene's value.</summary>
    public string experimantCatagory = ExperimentCategory.Solublity;

    public int idlePageIndex;
    public UiImage?[] buttons = [];
    public GameObject? flasher;
    public UiButton? ptButton;
    public UiButton? solublityButton;
    public UiButton? burnButton;
    public UiButton? gameButton;
    public UiButton? balancerButton;
    public ITipShower? tutMixRef;
    public PanelGroup? levelCanvas;
    public GameObject? pauseButton;
    public GameObject? closeButton;
    public GameObject? starBg;
    public int burnId;
    public int reloadId;
    public int gameId;
    public int solId;
    public int ptId;
    public int balancerId;
    public bool vibrate = true;

    /// <summary>Shown for a moment when a control asks for a scene this build does not have.</summary>
    public GameObject? unavailableNotice;

    const float PageRate = 4;
    const float ShelfRate = 3;
    const float BenchFadeRate = 2;
    const float NoticeSeconds = 2.5f;

    protected internal override void Awake()
    {
        instance = this;
        Flash();
        Time.TimeScale = 1;
        PhysicsWorld.For(World).Gravity = AppServices.Gravity;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected internal override void Start()
    {
        if (startPageid == HomePage && Page(HomePage) != null)
        {
            StartCoroutine(SendIn(HomePage, atStart: true));
            if (pauseButton != null)
            {
                pauseButton.SetActive(false);
                closeButton?.SetActive(true);
            }
        }
        var settings = KeyValueStore.For(World);
        if (settings.HasKey(VibrationKey)) vibrate = settings.GetString(VibrationKey) != "OFF";
    }

    protected internal override void Update()
    {
        if (pages.Length > 0 && World.GetService<InputState>()?.BackPressed == true) OnPressBack();
    }

    GameObject? Page(int index) => index >= 0 && index < pages.Length ? pages[index] : null;

    UiImage? Button(int index) => index >= 0 && index < buttons.Length ? buttons[index] : null;

    public void ChangePage(int index)
    {
        if (index == BenchPage) EnterBench();
        PauseBench();
        lastPage = activePage;
        if (index != activePage)
        {
            StartCoroutine(SendIn(index));
            StartCoroutine(SendOutPage(activePage));
            activePage = index;
        }
        else if (pageLoaded)
        {
            StartCoroutine(SendOutPage(index));
            StartCoroutine(SendIn(idlePageIndex));
            activePage = idlePageIndex;
        }
        else
        {
            StartCoroutine(SendIn(index));
        }
        if (activePage == HomePage) pauseButton?.SetActive(false);
        closeButton?.SetActive(activePage == HomePage);
        starBg?.SetActive(activePage is HomePage or ResultPage);
    }

    public void ChangeToReactor()
    {
        tutMixRef?.ShowTip(1);
        StartCoroutine(BenchFade());
        PauseBench();
        lastPage = activePage;
        if (activePage != BenchPage) StartCoroutine(SendOutPage(activePage));
        activePage = BenchPage;
        StartCoroutine(SendIn(BenchPage));
    }

    public void OnPressBack() => ChangePage(backPage);

    public void SendOut(int id) => StartCoroutine(SendOutPage(id));

    /// <summary>Entering the bench fades its interface in and asks for the bench tip.</summary>
    void EnterBench()
    {
        StartCoroutine(BenchFade());
        tutMixRef?.ShowTip(1);
    }

    /// <summary>Every page change plays the tick, stops pouring and pauses the reaction.</summary>
    void PauseBench()
    {
        MenuOpenSound();
        levelerRef?.StopPouring();
        reactorRef?.PauseReaction();
    }

    IEnumerator SendIn(int id, bool atStart = false)
    {
        var page = Page(id);
        if (page == null) yield break;
        var group = page.GetComponent<PanelGroup>();
        var button = atStart ? null : Button(id);
        if (!atStart) pageLoaded = true;
        page.SetActive(true);
        if (group != null) group.Interactable = group.BlocksRaycasts = true;
        var startColor = button?.Color ?? Color.Black;
        var anchor = atStart ? Transform.Position : page.Transform.Position;
        var from = new Vector3(anchor.X, startPos?.Position.Y ?? anchor.Y, anchor.Z);
        var to = new Vector3(anchor.X, middlePos?.Position.Y ?? anchor.Y, anchor.Z);
        var scaleFrom = startPos?.LocalScale ?? Vector3.One;
        var scaleTo = middlePos?.LocalScale ?? Vector3.One;
        for (float i = 0; i < 1; i += PageRate * Time.UnscaledDeltaTime)
        {
            if (atStart) break;
            float e = Ease.Shaped(moveCurve, i);
            page.Transform.Position = from + (to - from) * e;
            page.Transform.LocalScale = scaleFrom + (scaleTo - scaleFrom) * e;
            if (group != null) group.Alpha = i;
            if (button != null) button.Color = Color.Lerp(startColor, Color.Black, i);
            yield return null;
        }
        page.Transform.Position = to;
        page.Transform.LocalScale = scaleTo;
        if (group != null) group.Alpha = 1;
        if (!atStart) pageLoaded = true;
        backBlocked = false;
        if (button != null) button.Color = Color.Black;
    }

    IEnumerator SendOutPage(int id)
    {
        var page = Page(id);
        if (page == null) yield break;
        var group = page.GetComponent<PanelGroup>();
        var button = Button(id);
        pageLoaded = false;
        if (group != null) group.Interactable = group.BlocksRaycasts = false;
        var startColor = button?.Color ?? Color.White;
        var at = page.Transform.Position;
        var from = new Vector3(at.X, middlePos?.Position.Y ?? at.Y, at.Z);
        var to = new Vector3(at.X, endPos?.Position.Y ?? at.Y, at.Z);
        var scaleFrom = middlePos?.LocalScale ?? Vector3.One;
        var scaleTo = endPos?.LocalScale ?? Vector3.One;
        for (float i = 0; i < 1; i += PageRate * Time.UnscaledDeltaTime)
        {
            float e = Ease.Shaped(moveCurve, i);
            page.Transform.Position = from + (to - from) * e;
            page.Transform.LocalScale = scaleFrom + (scaleTo - scaleFrom) * e;
            if (group != null) group.Alpha = 1 - i;
            if (button != null) button.Color = Color.Lerp(startColor, Color.White, i);
            yield return null;
        }
        page.Transform.Position = to;
        page.Transform.LocalScale = scaleTo;
        if (group != null) group.Alpha = 0;
        if (!page.CompareTag(AlwaysActiveTag)) page.SetActive(false);
        if (button != null) button.Color = Color.White;
    }

    IEnumerator BenchFade()
    {
        if (levelCanvas == null) yield break;
        for (float i = 0; i < 1; i += BenchFadeRate * Time.DeltaTime)
        {
            levelCanvas.Alpha = i;
            yield return null;
        }
        levelCanvas.Alpha = 1;
    }

    public void SlideInBottomShelf(int id) => StartCoroutine(SlideIn(id));

    public void SlideOutBottomShelf() => StartCoroutine(SlideOut());

    /// <summary>The shelf and the experiment category of a shelf number: 0 "Mix", 1 "Burn", anything else "Solublity".</summary>
    public (Transform? shelf, string category) ShelfFor(int id) => id switch
    {
        0 => (bottomShelfMix, ExperimentCategory.Mix),
        1 => (bottomShelfBurn, ExperimentCategory.Burn),
        _ => (bottomShelfSolublity, ExperimentCategory.Solublity),
    };

    public IEnumerator SlideIn(int id)
    {
        var (shelf, category) = ShelfFor(id);
        experimantCatagory = category;
        for (float i = 0; i < 1; i += ShelfRate * Time.UnscaledDeltaTime)
        {
            SetShelfHeight(shelf, i);
            yield return null;
        }
        SetShelfHeight(shelf, 1);
    }

    public IEnumerator SlideOut()
    {
        for (float i = 1; i > 0; i -= ShelfRate * Time.UnscaledDeltaTime)
        {
            SetShelfHeight(bottomShelfMix, i);
            yield return null;
        }
        SetShelfHeight(bottomShelfMix, 0);
    }

    static void SetShelfHeight(Transform? shelf, float progress)
    {
        if (shelf == null) return;
        var p = shelf.LocalPosition;
        shelf.LocalPosition = new Vector3(p.X, HiddenShelfHeight + (ShownShelfHeight - HiddenShelfHeight) * Mathx.Clamp01(progress), p.Z);
    }

    public void EnablePause(bool stat) => pauseButton?.SetActive(stat);

    public void Flash() => flasher?.SetActive(true);

    public void PlayTick() => MenuOpenSound();

    public void MenuOpenSound() => menuOpenSound?.Play();

    public void LoadPeriodicTable() => LoadFrom(ptButton, ptId);

    public void LoadSolublity() => LoadFrom(solublityButton, solId);

    public void LoadGame() => LoadFrom(gameButton, gameId);

    public void LoadBalancer() => LoadFrom(balancerButton, balancerId);

    public void LoadBurn() => LoadFrom(burnButton, burnId);

    public void Reload()
    {
        if (World.Scenes.Exists(reloadId)) World.Scenes.LoadScene(reloadId);
        else ShowUnavailable(reloadId);
    }

    public void Quit() => World.Quit();

    /// <summary>Loads a scene in the background and disables the control, so a second tap does nothing.</summary>
    void LoadFrom(UiButton? control, int buildIndex)
    {
        if (!World.Scenes.Exists(buildIndex))
        {
            ShowUnavailable(buildIndex);
            return;
        }
        if (control != null) control.Interactable = false;
        World.Scenes.LoadSceneAsync(buildIndex);
    }

    void ShowUnavailable(int buildIndex)
    {
        World.Log.Info($"Scene {buildIndex} is not part of this build.");
        if (unavailableNotice == null) return;
        var text = unavailableNotice.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null) text.Text = "That part of the laboratory is not available yet.";
        StopCoroutine(noticeRoutine);
        noticeRoutine = StartCoroutine(ShowNotice(unavailableNotice));
    }

    Coroutine? noticeRoutine;

    static IEnumerator ShowNotice(GameObject notice)
    {
        notice.SetActive(true);
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        notice.SetActive(false);
    }
}
