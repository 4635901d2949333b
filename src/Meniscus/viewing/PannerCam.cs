using System.Collections;
using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Viewing;

/// <summary>
/// Pans the trends table sideways with a drag, glides on with the last speed when released and eases into place
/// between its limits. Shows the trend's title while the view is open.
/// </summary>
public sealed class PannerCam : Component
{
    public const float PixelsPerUnit = 100;

    public Transform? content, leftLimit, rightLimit;
    public Vector2 startPoint, moveDelta, currentPoint, targetPos;
    public float targetX, targetY, xVelocity, xPreviousPos;
    public float smoothness = 6;
    public bool isPanning;
    public GameObject? title, trend;
    public UiText? trendTitle;
    public TrendesNavigation? trendNavRef;

    /// <summary>Where the content rests when the view opens.</summary>
    public Vector2 restPosition = new(4, 0);

    protected internal override void OnEnable()
    {
        title?.SetActive(false);
        trend?.SetActive(true);
        targetPos = restPosition;
        StartCoroutine(ShowTitleAtEndOfFrame());
    }

    protected internal override void OnDisable()
    {
        title?.SetActive(true);
        trend?.SetActive(false);
    }

    IEnumerator ShowTitleAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (trendTitle != null && ElementSelector.instance != null) trendTitle.Text = GraphProperty.Caption(ElementSelector.instance.activeProperty);
    }

    public void CaptureStartPoint()
    {
        startPoint = Pointer;
        isPanning = true;
    }

    public void Scroll()
    {
        if (content == null) return;
        currentPoint = Pointer;
        moveDelta = startPoint - currentPoint;
        var p = content.LocalPosition;
        content.LocalPosition = new Vector3(p.X - moveDelta.X / PixelsPerUnit, p.Y - p.Y / PixelsPerUnit, p.Z);
        startPoint = currentPoint;
        if (trendNavRef != null) trendNavRef.isDragging = true;
    }

    public void LeaveScroll()
    {
        if (content == null) return;
        targetX = content.LocalPosition.X + xVelocity * smoothness;
        if (leftLimit != null && targetX > leftLimit.LocalPosition.X) targetX = leftLimit.LocalPosition.X;
        if (rightLimit != null && targetX < rightLimit.LocalPosition.X) targetX = rightLimit.LocalPosition.X;
        targetPos = new Vector2(targetX, targetY);
        xVelocity = 0;
        xPreviousPos = content.LocalPosition.X;
        isPanning = false;
        StartCoroutine(StopDraggingAtEndOfFrame());
    }

    IEnumerator StopDraggingAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (trendNavRef != null) trendNavRef.isDragging = false;
    }

    protected internal override void Update()
    {
        if (content == null) return;
        var p = content.LocalPosition;
        if (!isPanning)
        {
            float step = Mathx.Clamp01(6 * Time.DeltaTime);
            p = Vector3.Lerp(p, new Vector3(targetPos, 0), step);
            content.LocalPosition = p;
        }
        xVelocity = p.X - xPreviousPos;
        xPreviousPos = p.X;
    }

    Vector2 Pointer => World.GetService<InputState>()?.PointerPosition ?? Vector2.Zero;
}
