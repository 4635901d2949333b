using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The beaker's thermometer in kelvin, degrees Celsius and degrees Fahrenheit; it never shows below 25 °C.</summary>
public sealed class TemperatureDisplay : Component
{
    public UiText? temp;
    public Reactor? reactorRef;
    public string kelvinUnit = " K";
    public string celciusUnit = " \u00B0C";
    public string faranheatUnit = " \u00B0F";

    float shownTemperature = float.NaN;

    public string ShownText { get; private set; } = "";

    protected internal override void Update()
    {
        if (reactorRef == null) return;
        float t = Mathx.Clamp(reactorRef.currntTemperature, 25, 100);
        if (t != shownTemperature || temp != null && temp.Text != ShownText)
        {
            shownTemperature = t;
            ShownText = TextFor(t);
        }
        if (temp != null) temp.Text = ShownText;
    }

    public string TextFor(float t) =>
        Numbers.Format(t + 273, "0.0") + kelvinUnit + "|" + Numbers.Format(t, "0.0") + celciusUnit + "|" + Numbers.Format(t * 1.8f + 32, "0.0") + faranheatUnit;
}
