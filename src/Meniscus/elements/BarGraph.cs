using System.Collections;
using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The trends table: one bar per element whose height follows the chosen property, spheres sized by the atomic
/// radius, or flat icon overlays for colour, state and type. Re-applies the selector's property whenever it is shown.
/// </summary>
public sealed class BarGraph : Component
{
    public GameObject[] bars = [];
    public Transform[] spheres = [];
    public Element[] elements = [];
    public Vector3 defaultScale = new(0.8f, 0.8f, 0.05f);
    public Vector3 maxScale = new(0.8f, 0.8f, 6f);
    public float maxValue;
    public GameObject? colorIcons;
    public GameObject? stateIcons;
    public GameObject? typeIcons;
    public ListUpdater? listRef;

    Vector3[] sphereBaseScales = [];

    /// <summary>The property last applied.</summary>
    public string AppliedProperty { get; private set; } = "";

    protected internal override void OnEnable() => StartCoroutine(ApplyAtEndOfFrame());

    IEnumerator ApplyAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (ElementSelector.instance != null) ApplyProperty(ElementSelector.instance.activeProperty);
    }

    public void ApplyProperty(string Id)
    {
        var list = listRef ?? throw new InvalidOperationException("The bar graph has no element list.");
        foreach (var sphere in spheres) sphere.GameObject.SetActive(false);
        colorIcons?.SetActive(false);
        stateIcons?.SetActive(false);
        typeIcons?.SetActive(false);
        AppliedProperty = Id;
        if (GraphProperty.Find(Id) is { } property)
        {
            maxValue = property.MaxValue;
            for (int i = 0; i < bars.Length; i++) SetBar(i, property.Fill(list, i));
        }
        else if (Id == GraphProperty.AtomicRadii) ShowRadii();
        else if (IconsFor(Id) is { } icons)
        {
            for (int i = 0; i < bars.Length; i++) SetBar(i, 0);
            icons.SetActive(true);
        }
    }

    /// <summary>The fill (0..1) that bar i shows now.</summary>
    public float FillOf(int i)
    {
        var span = maxScale.Z - defaultScale.Z;
        return span == 0 ? 0 : (bars[i].Transform.LocalScale.Z - defaultScale.Z) / span;
    }

    GameObject? IconsFor(string id) => id switch
    {
        GraphProperty.ElementColor => colorIcons,
        GraphProperty.ElementState => stateIcons,
        GraphProperty.ElementType => typeIcons,
        _ => null,
    };

    void ShowRadii()
    {
        maxValue = GraphProperty.RadiusMax;
        // The spheres' scene sizes are their base sizes; each application starts again from them.
        if (sphereBaseScales.Length != spheres.Length) sphereBaseScales = [.. spheres.Select(s => s.LocalScale)];
        for (int i = 0; i < spheres.Length; i++)
        {
            var sphere = spheres[i];
            sphere.GameObject.SetActive(true);
            SetBar(i, 0);
            var radius = elements[i].atomicRadius;
            if (radius == ElementMarks.MissingText)
            {
                sphere.LocalScale = Vector3.Zero;
                continue;
            }
            float share = DecimalText.ParseOr(radius, 0) / GraphProperty.RadiusMax;
            sphere.LocalScale = sphereBaseScales[i] * share;
            var p = sphere.LocalPosition;
            sphere.LocalPosition = new Vector3(p.X, p.Y, share < 0 ? 0.2f : 0.2f + 1.8f * MathF.Min(share, 1));
        }
    }

    void SetBar(int i, float fill)
    {
        var bar = bars[i].Transform;
        bar.LocalScale = defaultScale + (maxScale - defaultScale) * fill;
        // The tap target was built for the old height.
        foreach (var collider in bars[i].GetComponentsInChildren<BoxCollider>()) collider.Size = collider.Size;
    }
}
