using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Shell;

/// <summary>
/// The periodic-table scene's pages: slides them in from below and out above, reloads the element page when the
/// element changes, switches the table between its grid and list views, opens the trends view, and gives the back
/// button its meaning, down to a second press on the grid view that starts the table afresh.
/// </summary>
public sealed class PageFlow : Component
{
    public const string AlwaysActiveTag = "AlwaysActive";
    public const float ExitNoticeSeconds = 2;

    /// <summary>The instance of the current scene, or null.</summary>
    public static PageFlow? instance => Instance<PageFlow>.Current;

    public Transform? startPos, middlePos, endPos;
    public GameObject[] pages = [];
    public AnimationCurve? moveCurve;
    public AnimationCurve? sendOuttSendInCurve;
    public int activePage;
    public int backPage;
    public bool backBlocked;
    public int startPageid;
    public AudioSource? menuOpenSound;
    public bool camOffsetted;
    public bool shortInfoActive;
    public GameObject? mainMenu;
    public GameObject? element;
    public GameObject? barView;
    public UiText? viewToggle;
    public string gridView = "Table view";
    public string listView = "List view";
    public GameObject? grid, list;
    public GameObject? sorterPanel;
    public GameObject? exitIndicator;
    public Sorter? sorterRef;
    public ActivateShortInfo? shortInfoRef;
    public GameObject? flasher;

    /// <summary>What is hidden while the trends view covers the screen (the pages and their backdrop).</summary>
    public GameObject? pagesRoot;

    Coroutine? exitNoticeTimer;

    /// <summary>Whether the list view is shown instead of the grid.</summary>
    public bool ListShown => list != null && list.ActiveSelf;

    protected internal override void Awake() => Instance<PageFlow>.Set(this);

    protected internal override void OnDestroy() => Instance<PageFlow>.Clear(this);

    protected internal override void Start()
    {
        activePage = startPageid;
        foreach (var page in pages) page.SetActive(false);
        var first = pages[startPageid];
        first.SetActive(true);
        Place(first.Transform, middlePos);
        SetGroup(first, 1, true);
        ShowHeaderFor(startPageid);
        flasher?.SetActive(true);
    }

    protected internal override void Update()
    {
        if (World.GetService<InputState>()?.BackPressed != true) return;
        World.Log.Info("esc");
        OnPressBack();
    }

    public void ChangePage(int index)
    {
        if (index == activePage) return;
        MenuOpenSound();
        backBlocked = true;
        StartCoroutine(SlideIn(pages[index]));
        StartCoroutine(SlideOut(pages[activePage]));
        activePage = index;
        ShowHeaderFor(index);
        barView?.SetActive(false);
    }

    public void OnPressBack()
    {
        if (camOffsetted) UndoOffset();
        else if (shortInfoActive) CloseInfo();
        else if (ListShown) ToggleViews();
        else if (activePage == 0) ExitOrWarn();
        else if (!backBlocked) ChangePage(backPage);
    }

    public void LoadTable()
    {
        if (activePage == 0) return;
        if (camOffsetted) UndoOffset();
        if (shortInfoActive) CloseInfo();
        ChangePage(0);
    }

    public void RelodPage()
    {
        MenuOpenSound();
        StartCoroutine(Reload(pages[activePage], fast: false));
    }

    public void RelodWithSendoutFastPage()
    {
        MenuOpenSound();
        StartCoroutine(Reload(pages[activePage], fast: true));
    }

    public void ToggleViews()
    {
        bool showList = !ListShown;
        if (viewToggle != null) viewToggle.Text = showList ? gridView : listView;
        grid?.SetActive(!showList);
        list?.SetActive(showList);
        sorterPanel?.SetActive(showList);
        if (!showList && sorterRef != null) sorterRef.resetPos = true;
    }

    /// <summary>Opens the trends view over the page.</summary>
    public void Offset()
    {
        camOffsetted = true;
        barView?.SetActive(true);
        pagesRoot?.SetActive(false);
        element?.SetActive(false);
        mainMenu?.SetActive(false);
    }

    public void UndoOffset()
    {
        camOffsetted = false;
        barView?.SetActive(false);
        pagesRoot?.SetActive(true);
        ShowHeaderFor(activePage);
    }

    public void OffsetToggle()
    {
        if (camOffsetted) UndoOffset();
        else Offset();
    }

    public void ActivateShortInfo()
    {
        shortInfoRef?.ShowPage(0);
        shortInfoActive = true;
    }

    public void CloseInfo()
    {
        shortInfoRef?.CloseAnyPAnels();
        shortInfoActive = false;
    }

    public void Reload() => World.Scenes.LoadScene(SceneTable.PeriodicTable);

    public void MenuOpenSound() => menuOpenSound?.Play();

    void ExitOrWarn()
    {
        if (exitIndicator == null) return;
        if (exitIndicator.ActiveSelf)
        {
            Reload();
            return;
        }
        exitIndicator.SetActive(true);
        StopCoroutine(exitNoticeTimer);
        exitNoticeTimer = StartCoroutine(HideExitNotice());
    }

    IEnumerator HideExitNotice()
    {
        yield return new WaitForSeconds(ExitNoticeSeconds);
        exitIndicator?.SetActive(false);
    }

    void ShowHeaderFor(int page)
    {
        mainMenu?.SetActive(page == 0);
        element?.SetActive(page != 0);
    }

    /// <summary>Progress per frame: a slide takes the same number of frames whatever their length.</summary>
    float SlideStep => 6 * Time.FixedDeltaTime;

    IEnumerator SlideIn(GameObject page)
    {
        page.SetActive(true);
        var group = page.GetComponent<PanelGroup>();
        if (group != null)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
        for (float i = 0; i < 1; i += SlideStep)
        {
            Between(page.Transform, startPos, middlePos, Ease.Shaped(moveCurve, i));
            if (group != null) group.Alpha = i;
            yield return null;
        }
        Place(page.Transform, middlePos);
        if (group != null) group.Alpha = 1;
        backBlocked = false;
    }

    IEnumerator SlideOut(GameObject page)
    {
        var group = page.GetComponent<PanelGroup>();
        if (group != null)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        for (float i = 0; i < 1; i += SlideStep)
        {
            Between(page.Transform, middlePos, endPos, Ease.Shaped(moveCurve, i));
            if (group != null) group.Alpha = 1 - i;
            yield return null;
        }
        Place(page.Transform, endPos);
        if (group != null) group.Alpha = 0;
        if (page.Tag != AlwaysActiveTag) page.SetActive(false);
    }

    IEnumerator Reload(GameObject page, bool fast)
    {
        var group = page.GetComponent<PanelGroup>();
        for (float i = 0; i < 1; i += fast && i >= 0.5f ? 4 * Time.FixedDeltaTime : SlideStep)
        {
            float c = Ease.Shaped(sendOuttSendInCurve, i);
            Between(page.Transform, middlePos, endPos, c);
            if (group != null) group.Alpha = 1 - c;
            bool hidden = fast ? i < 0.5f : i > 0.4f && i < 0.6f;
            if (page.ActiveSelf == hidden) page.SetActive(!hidden);
            yield return null;
        }
        if (!page.ActiveSelf) page.SetActive(true);
        Place(page.Transform, middlePos);
        if (group != null) group.Alpha = 1;
    }

    static void Between(Transform page, Transform? from, Transform? to, float e)
    {
        if (from == null || to == null) return;
        page.Position = Vector3.Lerp(from.Position, to.Position, e);
        page.LocalScale = Vector3.Lerp(from.LocalScale, to.LocalScale, e);
    }

    static void Place(Transform page, Transform? marker)
    {
        if (marker == null) return;
        page.Position = marker.Position;
        page.LocalScale = marker.LocalScale;
    }

    static void SetGroup(GameObject page, float alpha, bool interactive)
    {
        var group = page.GetComponent<PanelGroup>();
        if (group == null) return;
        group.Alpha = alpha;
        group.Interactable = interactive;
        group.BlocksRaycasts = interactive;
    }
}
