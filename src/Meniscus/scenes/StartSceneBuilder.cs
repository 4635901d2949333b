using System.Numerics;
using Meniscus.Engine;
using Meniscus.Common;
using Meniscus.Shell;

namespace Meniscus.Scenes;

/// <summary>Build index 0: the intro screen with its title, start control and loading indicator.</summary>
public static class StartSceneBuilder
{
    public const string StartButtonName = "StartButton";
    public const string LoadingIndicatorName = "LoadingIndicator";

    static readonly Color Backdrop = new(0.07f, 0.10f, 0.16f);
    static readonly Color Glow = new(0.20f, 0.45f, 0.75f, 0.18f);

    public static void Build(World world)
    {
        IntroBeaker.Build(Backdrop);
        var canvas = UiFactory.Canvas("IntroCanvas");
        var root = canvas.Transform;
        var band = UiFactory.Image(root, "Band", new Vector2(-330, 60), new Vector2(1100, 520), Glow);
        band.RaycastTarget = false;

        const float column = -330;
        UiFactory.Text(root, "Title", "Meniscus", new Vector2(column, 200), new Vector2(1000, 180), 150, Color.White);
        UiFactory.Text(root, "Subtitle", "An interactive 3D chemistry laboratory", new Vector2(column, 70), new Vector2(1000, 70), 44,
            new Color(0.78f, 0.86f, 0.95f));
        UiFactory.Text(root, "Formula", "2 H₂ + O₂ → 2 H₂O   ·   CuSO₄ · 5 H₂O   ·   pH 7.0 at 25 °C", new Vector2(column, -10),
            new Vector2(1000, 50), 30, new Color(0.62f, 0.74f, 0.88f));

        var intro = new GameObject("Intro").AddComponent<Intro>();
        var start = UiFactory.Button(root, StartButtonName, "Start", new Vector2(column, -140), new Vector2(360, 110), fontSize: 48);
        start.OnClick.Add(intro.MenuOpenSound);
        start.OnClick.Add(intro.LoadTable);
        start.GameObject.AddComponent<KeyShortcut>().key = Key.Enter;

        var loading = UiFactory.Rect(root, LoadingIndicatorName, new Vector2(column, -140), new Vector2(700, 110));
        UiFactory.Stretch(UiFactory.Text(loading.Transform, "Label", "Loading the periodic table…", Vector2.Zero, Vector2.Zero, 40, Color.White));
        loading.GameObject.SetActive(false);

        UiFactory.Text(root, "Hint", "Click Start or press Enter", new Vector2(0, 60), new Vector2(900, 40), 26,
            new Color(0.5f, 0.58f, 0.68f), anchor: new Vector2(0.5f, 0));

        intro.startButton = start.GameObject;
        intro.loadingIndicator = loading.GameObject;
        intro.menuOpenSound = intro.GameObject.AddComponent<AudioSource>();
        intro.menuOpenSound.Clip = ClipSynth.Blip("menu-open");
    }
}
