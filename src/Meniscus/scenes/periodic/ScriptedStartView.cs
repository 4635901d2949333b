using System.Collections;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Viewing;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// Opens the scene on a chosen page for screenshots and demonstrations, from the environment variable
/// MENISCUS_TABLE_VIEW: steps separated by commas, such as "list,sort:meltingPoint", "element:26,tab:3",
/// "element:8,facts", "trends:Density", "zoom:2" or "menu". Without the variable it does nothing.
/// </summary>
public sealed class ScriptedStartView : Component
{
    public const string VariableName = "MENISCUS_TABLE_VIEW";

    public string script = "";
    public Sorter? sorter;
    public SortInput? sortMenu;
    public ElementActivator? views;
    public BarGraph? graph;
    public Zoomer? zoomer;

    protected internal override void Start()
    {
        if (script.Length > 0) StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        yield return null;
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (verb, argument) = step.IndexOf(':') is var colon and >= 0 ? (step[..colon], step[(colon + 1)..]) : (step, "");
            Perform(verb, argument);
            for (int i = 0; i < 20; i++) yield return null;
        }
    }

    void Perform(string verb, string argument)
    {
        var flow = PageFlow.instance;
        var selector = ElementSelector.instance;
        switch (verb)
        {
            case "list": flow?.ToggleViews(); break;
            case "sort": sorter?.SortProperty(argument); break;
            case "menu": sortMenu?.OpenList(); break;
            case "element" when int.TryParse(argument, out var number): selector?.SendToElementSelector(number - 1); break;
            case "tab" when int.TryParse(argument, out var tab): views?.Activate(tab - 1); break;
            case "facts": flow?.ActivateShortInfo(); break;
            case "trends":
                if (argument.Length > 0) selector?.SetActiveProperty(argument);
                flow?.Offset();
                break;
            case "zoom" when float.TryParse(argument, System.Globalization.CultureInfo.InvariantCulture, out var zoom):
                if (zoomer != null) zoomer.targetZoom = zoom;
                break;
            case "back": flow?.OnPressBack(); break;
            default: World.Log.Warning($"{VariableName}: unknown step '{verb}'."); break;
        }
    }
}
