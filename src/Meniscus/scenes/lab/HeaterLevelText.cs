using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>The heater dial's setting beside its buttons: "Off" or the heat it adds in °C.</summary>
public sealed class HeaterLevelText : Component
{
    public Reactor? reactorRef;

    protected internal override void LateUpdate()
    {
        var text = GetComponent<UiText>();
        if (text == null || reactorRef == null) return;
        float heat = reactorRef.heaterTempInput;
        text.Text = heat <= 0 ? "Off" : $"{heat:0}°";
    }
}
