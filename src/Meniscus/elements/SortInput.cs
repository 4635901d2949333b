using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The sliding sort menu: opens below its button, sorts by the entry chosen and slides away again.</summary>
public sealed class SortInput : Component
{
    public Transform? topPos;
    public Transform? bottomPos;
    public Transform? content;
    public Sorter? sorterRef;
    public AnimationCurve? interpolation;
    public GameObject? sortExit;

    Coroutine? slide;

    public bool IsOpen { get; private set; }

    public void OpenList()
    {
        sortExit?.SetActive(true);
        IsOpen = true;
        SlideTo(bottomPos);
    }

    public void CloseList()
    {
        sortExit?.SetActive(false);
        IsOpen = false;
        SlideTo(topPos);
    }

    public void ToggleList()
    {
        if (IsOpen) CloseList();
        else OpenList();
    }

    public void SetSortingParameter(string input)
    {
        sorterRef?.SortProperty(input);
        CloseList();
    }

    protected internal override void OnDisable()
    {
        if (content != null && topPos != null) content.LocalPosition = topPos.LocalPosition;
        sortExit?.SetActive(false);
        IsOpen = false;
    }

    void SlideTo(Transform? target)
    {
        if (content == null || target == null) return;
        StopCoroutine(slide);
        slide = StartCoroutine(Slide(content, target.LocalPosition));
    }

    IEnumerator Slide(Transform moved, Vector3 target)
    {
        var start = moved.LocalPosition;
        float t = 0;
        while (t < 1)
        {
            t += 4 * Time.DeltaTime;
            moved.LocalPosition = Vector3.Lerp(start, target, Ease.Shaped(interpolation, t));
            yield return null;
        }
        moved.LocalPosition = target;
    }
}
