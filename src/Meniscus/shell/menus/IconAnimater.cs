using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Shell.Menus;

/// <summary>An icon menu: its icons fan out from one point to their places and fold back into another point.</summary>
public sealed class IconAnimater : Component
{
    public Transform?[] icons = [];
    public Transform?[] expandedPositions = [];
    public Transform? expandDot;
    public Transform? shrinkDot;
    public AnimationCurve? iconMovement;
    public float movementDuration = 0.3f;
    public float expandIncrementer = 1;
    public float shrinkIncrementer = 1;

    /// <summary>Whether E and S fan the menu out and fold it back (a desktop test aid).</summary>
    public bool keyboardShortcuts;

    public bool IsOpen { get; private set; }

    /// <summary>Counts the fan-outs and fold-backs started, so a sequence knows whether another one took over.</summary>
    int motion;

    public void Initialize()
    {
        var dot = expandDot?.LocalPosition ?? Vector3.Zero;
        foreach (var icon in icons)
        {
            if (icon == null) continue;
            icon.LocalPosition = dot;
            icon.LocalScale = Vector3.Zero;
        }
        IsOpen = false;
    }

    public void ExpandIcons()
    {
        shrinkIncrementer = 1;
        expandIncrementer = 0;
        IsOpen = true;
        StartCoroutine(FanOut(++motion));
    }

    public void ShrinkIcons()
    {
        expandIncrementer = 1;
        shrinkDot?.GameObject.SetActive(true);
        shrinkIncrementer = 0;
        IsOpen = false;
        StartCoroutine(FoldBack(++motion));
    }

    // A sequence that ran to its end puts the icons exactly at their end state; one that the other sequence
    // interrupted leaves them where its last step put them.
    IEnumerator FanOut(int mine)
    {
        var from = expandDot?.LocalPosition ?? Vector3.Zero;
        while (expandIncrementer < 1)
        {
            float e = Ease.Shaped(iconMovement, expandIncrementer);
            for (int k = 0; k < icons.Length; k++) Place(k, from, Place(k), e);
            expandIncrementer += Time.DeltaTime / movementDuration;
            yield return null;
        }
        if (mine == motion)
            for (int k = 0; k < icons.Length; k++) Place(k, from, Place(k), 1);
    }

    IEnumerator FoldBack(int mine)
    {
        var to = shrinkDot?.LocalPosition ?? Vector3.Zero;
        while (shrinkIncrementer < 1)
        {
            float e = Ease.Shaped(iconMovement, shrinkIncrementer);
            for (int k = 0; k < icons.Length; k++) Place(k, Place(k), to, e, shrinking: true);
            shrinkIncrementer += Time.DeltaTime / movementDuration;
            yield return null;
        }
        if (mine == motion)
            for (int k = 0; k < icons.Length; k++) Place(k, Place(k), to, 1, shrinking: true);
    }

    Vector3 Place(int k) => k < expandedPositions.Length && expandedPositions[k] != null ? expandedPositions[k]!.LocalPosition : Vector3.Zero;

    void Place(int k, Vector3 from, Vector3 to, float e, bool shrinking = false)
    {
        var icon = icons[k];
        if (icon == null) return;
        icon.LocalPosition = from + (to - from) * e;
        icon.LocalScale = Vector3.One * (shrinking ? 1 - e : e);
    }

    protected internal override void Update()
    {
        if (!keyboardShortcuts) return;
        var input = World.GetService<InputState>();
        if (input == null) return;
        if (input.GetKeyDown(Key.E)) ExpandIcons();
        if (input.GetKeyDown(Key.S)) ShrinkIcons();
    }
}
