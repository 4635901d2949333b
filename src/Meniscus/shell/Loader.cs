using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Shell;

/// <summary>A loading bar that fills in half a second of scaled time, then shows its target scene.</summary>
public sealed class Loader : Component
{
    public UiImage? loadingBar;
    public int sceneId;

    public void StartLoading() => StartCoroutine(Fill());

    IEnumerator Fill()
    {
        float progress = 0;
        while (progress < 1)
        {
            if (loadingBar != null) loadingBar.FillAmount = progress;
            progress += 2 * Time.DeltaTime;
            yield return null;
        }
        if (loadingBar != null) loadingBar.FillAmount = 1;
        World.Scenes.LoadScene(sceneId);
    }
}
