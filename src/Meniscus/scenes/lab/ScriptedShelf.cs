using System.Collections;
using Meniscus.Engine;
using Meniscus.Shell.Menus;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Opens a shelf group by itself once the scene has started, for pictures of the shelf: the environment variable
/// names the group, optionally a substance's place in it to scroll into view, and "pick" to pick that substance,
/// such as "Organic Solvents", "Metals/30" or "Hydrates/3/pick".
/// </summary>
public sealed class ScriptedShelf : Component
{
    public const string Variable = "MENISCUS_LAB_SHELF";

    public string category = "";
    public string script = "";

    public static void AttachFromEnvironment(string category)
    {
        string? script = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(script)) return;
        var shelf = new GameObject("ScriptedShelf").AddComponent<ScriptedShelf>();
        shelf.category = category;
        shelf.script = script;
    }

    protected internal override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(0.6f);
        var parts = script.Split('/', StringSplitOptions.TrimEntries);
        var tab = World.Find(ShelfBuilder.GroupName(category, parts[0]));
        if (tab == null)
        {
            World.Log.Warning($"{Variable}: the {category} shelf has no group called '{parts[0]}'.");
            yield break;
        }
        World.Find(ShelfBuilder.StripName(category))?.GetComponent<ScrollView>()?.PanIntoView(tab.GetComponent<UiElement>()!);
        tab.GetComponent<ShowSubMenu>()?.OpenSubMenu();
        yield return new WaitForSecondsRealtime(0.4f);
        if (parts.Length < 2 || !int.TryParse(parts[1], out int place)) yield break;
        var list = World.Find(ShelfBuilder.ListName(category, parts[0]))?.GetComponent<ScrollView>();
        var items = list?.content?.Transform.Children;
        if (list == null || items == null || place < 1 || place > items.Count) yield break;
        var item = items[place - 1].GameObject;
        list.PanIntoView(item.GetComponent<UiElement>()!);
        if (parts.Length > 2 && parts[2] == "pick")
        {
            yield return new WaitForSecondsRealtime(0.2f);
            item.GetComponent<UiButton>()?.Click();
        }
    }
}
