using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The geometry page: atomic, covalent and van der Waals radii, the size grid they fall in, and the element's model
/// when one is among the templates. Each radius also draws a bar against the largest radius there is.
/// </summary>
public sealed class GeometryInfoUpdater : Component
{
    public const float LargestRadius = 350;

    public UiText? title, atomicRadius, covalentRadius, vanDerWallsRadius;
    public UiImage? grid;
    public Texture?[] gridSprites = [];
    public GameObject[] elements = [];
    public Transform? spawnPosition;
    public GameObject? spawnedElement;
    public UiImage? atomicRadiusBar, covalentRadiusBar, vanDerWallsRadiusBar;

    /// <summary>The grid picture chosen.</summary>
    public int gridIndex;

    protected internal override void OnEnable() => Activate();

    public void Activate()
    {
        if (spawnedElement != null) Destroy(spawnedElement);
        spawnedElement = null;
        if (InfoText.Selected is not { } e) return;
        InfoText.Set(title, e.title);
        Show(atomicRadius, atomicRadiusBar, e.atomicRadius);
        Show(covalentRadius, covalentRadiusBar, e.covalentRadius);
        Show(vanDerWallsRadius, vanDerWallsRadiusBar, e.vanDerWallsRadius);
        gridIndex = GridIndex(e.atomicRadius);
        if (grid != null && gridIndex < gridSprites.Length) grid.Picture = gridSprites[gridIndex];
        var template = Array.Find(elements, t => t.Name == e.symbol);
        if (template == null || spawnPosition == null) return;
        spawnedElement = Instantiate(template, spawnPosition.Position, spawnPosition.Rotation, Transform);
        spawnedElement.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public static int GridIndex(string radius)
    {
        int r = int.TryParse(radius, out var whole) ? whole : int.MaxValue;
        return r <= 150 ? 0 : r <= 250 ? 1 : r <= 350 ? 2 : 3;
    }

    static void Show(UiText? text, UiImage? bar, string radius)
    {
        bool missing = radius == ElementMarks.MissingText;
        InfoText.Set(text, missing ? ElementText.Unknown : radius + "pm");
        InfoText.SetFill(bar, missing ? 0 : DecimalText.ParseOr(radius, 0) / LargestRadius);
    }
}
