using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>A horizontal slider that sets the time scale while dragged and returns to normal speed on release.</summary>
public sealed class TimeSlider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float HighestScale = 16;

    public static TimeSlider? instance;

    public UiRect activeArea;
    public UiImage? fillIndicator;
    public Transform? topLimit;
    public Transform? bottomLimit;
    public bool isScrolling;
    public Vector2 startPoint;
    public Vector2 currentPoint;
    public Vector2 moveDelta;
    public float fillAmount;
    public float fillRate;
    public PanelGroup? mainCanvas;
    public UiText? playBackSpeed;
    public PanelGroup? playBackSpeedCanvas;
    public AnimationCurve? timeInterpolation;

    protected internal override void Awake() => instance = this;

    public void OnPointerDown(PointerEventData eventData) => CaptureStartPoint(eventData.ScreenPosition);

    public void OnDrag(PointerEventData eventData) => Scroll(eventData.ScreenPosition);

    public void OnPointerUp(PointerEventData eventData) => LeaveScroll();

    void RefreshSpeedText()
    {
        if (playBackSpeed != null) playBackSpeed.Text = Numbers.Format(Time.TimeScale, "f1") + " X";
    }

    public void CaptureStartPoint(Vector2 pointer)
    {
        startPoint = pointer;
        StartCoroutine(FadeInCanvas());
        Scroll(pointer);
        RefreshSpeedText();
    }

    public void Scroll(Vector2 pointer)
    {
        currentPoint = pointer;
        if (isScrolling)
        {
            moveDelta = startPoint - pointer;
            fillRate = MathF.Abs(moveDelta.X);
            isScrolling = true;
            startPoint = currentPoint;
        }
        float left = bottomLimit?.Position.X ?? 0;
        float right = topLimit?.Position.X ?? 1;
        fillAmount = right == left ? 0 : Mathx.Clamp01((pointer.X - left) / (right - left));
        if (fillIndicator != null) fillIndicator.FillAmount = fillAmount;
        RefreshSpeedText();
        Time.TimeScale = HighestScale * (timeInterpolation?.Evaluate(fillAmount) ?? fillAmount);
        Instance<ISimulationSounds>.Current?.SetSimulationPitch(Time.TimeScale);
    }

    public void LeaveScroll()
    {
        isScrolling = false;
        fillRate = 0;
        StartCoroutine(FadeOutCanvas());
        Time.TimeScale = 1;
        RefreshSpeedText();
        Instance<ISimulationSounds>.Current?.SetSimulationPitch(1);
    }

    public IEnumerator FadeInCanvas() => FadeCanvas(0, 1);

    public IEnumerator FadeOutCanvas() => FadeCanvas(1, 0);

    IEnumerator FadeCanvas(float from, float to)
    {
        for (float i = 0; i < 1; i += 2 * Time.UnscaledDeltaTime)
        {
            SetAlpha(Mathx.Lerp(from, to, i));
            yield return null;
        }
        SetAlpha(to);
    }

    void SetAlpha(float alpha)
    {
        if (mainCanvas != null) mainCanvas.Alpha = alpha;
        if (playBackSpeedCanvas != null) playBackSpeedCanvas.Alpha = alpha;
    }

    public IEnumerator DelayFadeoutCanvas()
    {
        yield return new WaitForSeconds(0.6f);
        StartCoroutine(FadeOutCanvas());
    }

    public void FlashSLider()
    {
        StartCoroutine(FadeInCanvas());
        StartCoroutine(DelayFadeoutCanvas());
        RefreshSpeedText();
    }

    public void EnableTimeSlider()
    {
        if (mainCanvas != null)
        {
            mainCanvas.Interactable = true;
            mainCanvas.BlocksRaycasts = true;
        }
        FlashSLider();
    }

    public void DisableTimeSlider()
    {
        if (mainCanvas == null) return;
        mainCanvas.Interactable = false;
        mainCanvas.BlocksRaycasts = false;
    }
}
