using Meniscus.Common;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Elements;

/// <summary>The element that every information page shows, and the property the trends graph draws.</summary>
public sealed class ElementSelector : Component
{
    /// <summary>The instance of the current scene, or null.</summary>
    public static ElementSelector? instance => Instance<ElementSelector>.Current;

    public Element? activeElement;
    public Element[] elements = [];
    public string activeProperty = "Melting Point";
    public int currntElement;

    protected internal override void Awake() => Instance<ElementSelector>.Set(this);

    protected internal override void OnDestroy() => Instance<ElementSelector>.Clear(this);

    /// <summary>Opens element <paramref name="id"/> (atomic number − 1) on the element page.</summary>
    public void SendToElementSelector(int id)
    {
        activeElement = elements[id];
        PageFlow.instance?.ChangePage(1);
        currntElement = id;
    }

    /// <summary>Shows element <paramref name="id"/> on the page already open, with a quick reload.</summary>
    public void SendToElementSelectorReload(int id)
    {
        activeElement = elements[id];
        PageFlow.instance?.RelodWithSendoutFastPage();
        currntElement = id;
    }

    public void SetActiveProperty(string input) => activeProperty = input;

    public void NextElement() => Step(currntElement >= elements.Length - 1 ? 0 : currntElement + 1);

    public void PreviousElement() => Step(currntElement <= 0 ? elements.Length - 1 : currntElement - 1);

    void Step(int index)
    {
        currntElement = index;
        activeElement = elements[index];
        PageFlow.instance?.RelodPage();
    }
}
