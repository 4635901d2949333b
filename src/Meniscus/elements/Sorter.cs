using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// Puts the list view's tiles in the order of a chosen property and shows its heading. Equal keys keep the order
/// of atomic number, so several elements with the same missing-value mark always come out the same way.
/// </summary>
public sealed class Sorter : Component
{
    public float[] formatedArray = new float[ElementMarks.ElementCount];
    public string[] formatedArrayString = new string[ElementMarks.ElementCount];
    public Element[] sortedElements = [];
    public ListUpdater? listRef;
    public TileDataLink[] tiles = [];
    public UiText? propertyName;
    public UiText? unit;
    public bool resetPos;

    /// <summary>Told the key after every sort that changed the tiles (the grid view follows the same property).</summary>
    public List<Action<string>> Sorted = [];

    readonly int[] order = new int[ElementMarks.ElementCount];

    /// <summary>The key of the last sort that changed the tiles.</summary>
    public string ActiveKey { get; private set; } = "";

    protected internal override void OnEnable() => resetPos = false;

    protected internal override void Start()
    {
        if (ActiveKey.Length == 0) SortProperty("atomicNumber");
    }

    protected internal override void Update()
    {
        if (World.GetService<InputState>()?.GetKeyDown(Key.S) == true) SortProperty("name");
    }

    public void SortProperty(string property)
    {
        var list = listRef ?? throw new InvalidOperationException("The sorter has no element list.");
        sortedElements = [.. list.elements];
        var key = SortKeys.Find(property);
        if (key == null) return;
        int count = sortedElements.Length;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            if (key.Number != null) formatedArray[i] = key.Number(list, i);
            else formatedArrayString[i] = key.Text!(list, i);
        }
        if (key.Number != null) Array.Sort(order, 0, count, Comparer<int>.Create(CompareNumbers));
        else Array.Sort(order, 0, count, Comparer<int>.Create(CompareTexts));
        var elements = list.elements;
        for (int i = 0; i < count; i++) sortedElements[i] = elements[order[i]];
        for (int i = 0; i < tiles.Length && i < count; i++) tiles[i].AssignElementId(sortedElements[i].id, property);
        if (propertyName != null) propertyName.Text = key.Label;
        if (unit != null) unit.Text = key.Unit;
        ActiveKey = property;
        foreach (var listener in Sorted.ToArray()) listener(property);
    }

    int CompareNumbers(int a, int b)
    {
        int byValue = formatedArray[a].CompareTo(formatedArray[b]);
        return byValue != 0 ? byValue : a.CompareTo(b);
    }

    int CompareTexts(int a, int b)
    {
        int byText = string.Compare(formatedArrayString[a], formatedArrayString[b], StringComparison.OrdinalIgnoreCase);
        return byText != 0 ? byText : a.CompareTo(b);
    }
}
