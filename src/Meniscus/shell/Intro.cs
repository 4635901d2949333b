using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Shell;

/// <summary>The intro screen: its start control loads the periodic table and shows the loading indicator.</summary>
public sealed class Intro : Component
{
    public AudioSource? menuOpenSound;
    public GameObject? startButton;
    public GameObject? loadingIndicator;

    public void LoadTable()
    {
        World.Scenes.LoadScene(SceneTable.PeriodicTable);
        startButton?.SetActive(false);
        loadingIndicator?.SetActive(true);
    }

    public void MenuOpenSound() => menuOpenSound?.Play();
}
