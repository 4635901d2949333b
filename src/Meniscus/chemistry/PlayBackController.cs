using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The bench's control strip: speed steps of 0.5, the heater dial, the flush control and the gauges.</summary>
public sealed class PlayBackController : Component
{
    public const float SpeedStep = 0.5f;
    public const float FastestSpeed = 10;
    public const float SpeedAfterRelease = 2;

    public UiText? speed_Display;
    public Reactor? reactorRef;
    public float timeScale = 1;
    public UiImage? mercury;
    public UiImage? tempDisplay;
    public Gradient? temeratureGradient;
    public ISteamGauge? steamHandlerRef;

    protected internal override void Update()
    {
        if (reactorRef != null && tempDisplay != null)
            tempDisplay.FillAmount = Mathx.Clamp(reactorRef.currntTemperature - 25, 0, 100) / 75;
        if (speed_Display != null) speed_Display.Text = Numbers.Format(timeScale, "0.0");
        if (mercury == null) return;
        float fill = 0.218f + 0.782f * Mathx.Clamp01(steamHandlerRef?.boilIntencityApplied ?? 0);
        mercury.FillAmount = fill;
        if (temeratureGradient != null) mercury.Color = temeratureGradient.Evaluate(fill);
    }

    /// <summary>Speeds up or slows down in steps of 0.5 between 0.5 and 10; slowing from above normal returns to normal at once.</summary>
    public void SpeedControl(bool direction)
    {
        if (!direction && timeScale > 1)
        {
            Time.TimeScale = 1;
            timeScale = 1;
            return;
        }
        timeScale += direction ? SpeedStep : -SpeedStep;
        Time.TimeScale = timeScale < SpeedStep ? SpeedStep : MathF.Min(timeScale, FastestSpeed);
        timeScale = Time.TimeScale;
    }

    public void TemeratureControll(bool direction) => reactorRef?.TemeratureControll(direction);

    public void SetFlushingSpeed(float input)
    {
        if (reactorRef != null) reactorRef.flushingSpeed = input;
    }

    /// <summary>Pressing the flush control: the beaker drains while it is held.</summary>
    public void Flush()
    {
        if (reactorRef != null)
        {
            reactorRef.flushing = true;
            reactorRef.FlushBeaker();
        }
        Time.TimeScale = 1;
        timeScale = 1;
        var transferer = ReactantTransferer.instance;
        if (transferer != null) transferer.flushHeld = true;
    }

    /// <summary>Releasing the flush control stops the drains where they are.</summary>
    public void LeaveFlush()
    {
        if (reactorRef != null)
        {
            reactorRef.flushingSpeed = SpeedAfterRelease;
            reactorRef.flushing = false;
        }
        var transferer = ReactantTransferer.instance;
        if (transferer != null) transferer.flushHeld = false;
    }
}
