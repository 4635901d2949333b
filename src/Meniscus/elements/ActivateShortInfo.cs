using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The short information panels: fade one in, or fade every open one out.</summary>
public sealed class ActivateShortInfo : Component
{
    public GameObject[] pages = [];

    public void ShowPage(int id)
    {
        var page = pages[id];
        StopAllCoroutines();
        page.SetActive(true);
        StartCoroutine(FadeIn(page.GetComponent<PanelGroup>()));
    }

    public void CloseAnyPAnels()
    {
        foreach (var page in pages)
            if (page.ActiveInHierarchy) StartCoroutine(FadeOut(page));
    }

    IEnumerator FadeIn(PanelGroup? group)
    {
        if (group == null) yield break;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        float t = 0;
        while (t < 1)
        {
            group.Alpha = t;
            t += 6 * Time.FixedDeltaTime;
            yield return null;
        }
        group.Alpha = 1;
    }

    IEnumerator FadeOut(GameObject page)
    {
        var group = page.GetComponent<PanelGroup>();
        if (group != null)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            float t = 0;
            while (t < 1)
            {
                group.Alpha = 1 - t;
                t += 6 * Time.FixedDeltaTime;
                yield return null;
            }
            group.Alpha = 0;
        }
        page.SetActive(false);
    }
}
