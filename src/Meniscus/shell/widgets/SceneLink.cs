using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// A control that leads to another scene. When that scene is not part of this build yet, it shows a short notice
/// instead, for a few seconds of real time.
/// </summary>
public sealed class SceneLink : Component
{
    public const float NoticeSeconds = 2.5f;

    public int sceneId;
    public string sceneTitle = "";
    public UiText? notice;

    /// <summary>What is shown and hidden with the notice; the text's own object when not set.</summary>
    public GameObject? noticePanel;

    public void Open()
    {
        if (World.Scenes.Exists(sceneId))
        {
            World.Scenes.LoadScene(sceneId);
            return;
        }
        if (notice == null) return;
        notice.Text = $"{sceneTitle} is not available in this version yet.";
        var shown = noticePanel ?? notice.GameObject;
        shown.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(HideNotice(shown));
    }

    static IEnumerator HideNotice(GameObject shown)
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        shown.SetActive(false);
    }
}
