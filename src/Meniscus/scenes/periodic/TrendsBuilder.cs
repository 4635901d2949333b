using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Viewing;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// The trends view: the table laid flat in 3D with a bar on every cell, spheres for the atomic radii and flat
/// icons for colour, state and type; the property chips along the bottom; drag to pan, click a bar to open it.
/// </summary>
public static class TrendsBuilder
{
    public const string BarViewName = "BarView";
    public const string SurfaceName = "TrendSurface";
    public const string ChipPrefix = "Trend_";

    static readonly Color[] StateColors = [new(0.45f, 0.75f, 1f), new(0.25f, 0.85f, 0.75f), new(0.75f, 0.70f, 0.62f)];
    static readonly Color[] TypeColors = [new(0.80f, 0.82f, 0.88f), new(0.40f, 0.80f, 0.45f), new(0.85f, 0.55f, 0.95f)];

    public sealed record Built(GameObject BarView, BarGraph Graph, PannerCam Panner);

    public static Built Build(ListUpdater list, ElementSelector selector, HeaderBuilder.Built header)
    {
        var barView = new GameObject(BarViewName);
        var table = new GameObject("TrendTable", barView.Transform).Transform;
        table.LocalRotation = Transform.FromEuler(new Vector3(-90, 0, 0));
        var graph = barView.AddComponent<BarGraph>();
        graph.listRef = list;
        graph.maxScale = new Vector3(0.8f, 0.8f, 3.2f);
        graph.elements = list.elements;

        var floor = new GameObject("Floor", table);
        floor.Transform.LocalPosition = new Vector3(0, 4.25f, -0.02f);
        floor.Transform.LocalRotation = Transform.FromEuler(new Vector3(90, 0, 0));
        Renderer(floor, MeshBuilder.Plane(19.5f, 10.5f), new Color(0.16f, 0.19f, 0.26f));

        var box = MeshBuilder.Box(Vector3.One);
        var sphere = MeshBuilder.Sphere(0.5f, 20, 12);
        var plate = MeshBuilder.Box(new Vector3(0.9f, 0.9f, 0.12f));
        var n = ElementMarks.ElementCount;
        graph.bars = new GameObject[n];
        graph.spheres = new Transform[n];
        graph.colorIcons = new GameObject("ColorIcons", table);
        graph.stateIcons = new GameObject("StateIcons", table);
        graph.typeIcons = new GameObject("TypeIcons", table);
        var stateMaterials = StateColors.Select(Lit).ToArray();
        var typeMaterials = TypeColors.Select(Lit).ToArray();
        for (int i = 0; i < n; i++)
        {
            var e = list.elements[i];
            var cell = CellOf(e.id);
            var bar = new GameObject("Bar" + e.id, table);
            bar.Transform.LocalPosition = cell;
            bar.Transform.LocalScale = graph.defaultScale;
            var icon = Icon(bar.Transform, i, new Vector3(0, 0, 0.5f));
            Renderer(icon, box, e.uiColor);
            icon.AddComponent<BoxCollider>();
            graph.bars[i] = bar;

            var ball = Icon(table, i, cell + new Vector3(0, 0, 0.2f));
            ball.Transform.LocalScale = new Vector3(0.95f);
            Renderer(ball, sphere, e.uiColor);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            graph.spheres[i] = ball.Transform;

            Plate(graph.colorIcons.Transform, i, cell, plate, Lit(e.stateColors.Evaluate(0)));
            Plate(graph.stateIcons.Transform, i, cell, plate, stateMaterials[(int)e.thisElemetState switch { 0 => 0, 1 => 1, _ => 2 }]);
            Plate(graph.typeIcons.Transform, i, cell, plate, typeMaterials[(int)e.thisElementType]);
        }

        graph.colorIcons.SetActive(false);
        graph.stateIcons.SetActive(false);
        graph.typeIcons.SetActive(false);
        foreach (var ball in graph.spheres) ball.GameObject.SetActive(false);

        var overlay = Overlay(barView.Transform, selector, graph, header);
        var panner = barView.AddComponent<PannerCam>();
        panner.content = table;
        panner.restPosition = Vector2.Zero;
        panner.leftLimit = Limit(barView.Transform, "LeftLimit", 7);
        panner.rightLimit = Limit(barView.Transform, "RightLimit", -7);
        panner.smoothness = 8;
        panner.title = header.Title;
        panner.trend = header.Trend;
        panner.trendTitle = header.TrendTitle;
        var navigation = barView.AddComponent<TrendesNavigation>();
        navigation.tapSurface = overlay;
        panner.trendNavRef = navigation;
        var trigger = overlay.AddComponent<UiEventTrigger>();
        trigger.PointerDown.Add(panner.CaptureStartPoint);
        trigger.Drag.Add(panner.Scroll);
        trigger.PointerUp.Add(panner.LeaveScroll);
        barView.SetActive(false);
        return new Built(barView, graph, panner);
    }

    /// <summary>Where an element's cell lies on the flat table: x across, y towards the viewer, lanthanides a little apart.</summary>
    public static Vector3 CellOf(int atomicNumber)
    {
        var (column, row) = PeriodicTableLayout.CellOf(atomicNumber);
        return new Vector3(column - 9.5f, row - 1 - (row >= PeriodicTableLayout.LanthanideRow ? 0.5f : 0), 0);
    }

    /// <summary>The camera that looks down on the trends table (and clears the screen behind the pages).</summary>
    public static Camera Camera()
    {
        var camera = new GameObject("MainCamera") { Tag = Engine.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 15.5f, -16.5f);
        camera.Transform.LookAt(new Vector3(0, 0.6f, -5.2f));
        camera.FieldOfView = 44;
        camera.ClearColor = PeriodicStyle.Backdrop;
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = Transform.FromEuler(new Vector3(55, -30, 0));
        light.Intensity = 1.1f;
        return camera;
    }

    static GameObject Overlay(Transform barView, ElementSelector selector, BarGraph graph, HeaderBuilder.Built header)
    {
        var canvas = UiFactory.Canvas("TrendCanvas", sortOrder: 5);
        canvas.Transform.SetParent(barView, false);
        var surface = UiFactory.Stretch(UiFactory.Image(canvas.Transform, SurfaceName, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0)));
        Widgets.Label(canvas.Transform, "TrendHint", "Drag sideways to pan · click a bar or sphere to open its element · Esc goes back",
            new Vector2(0, 172), new Vector2(1400, 36), 22, PeriodicStyle.Muted, TextAlignment.MiddleCenter,
            new Vector2(0.5f, 0));
        var choices = GraphProperty.Choices;
        const float width = 256, height = 54, gap = 10;
        for (int i = 0; i < choices.Length; i++)
        {
            var id = choices[i];
            int inRow = i < 7 ? 7 : choices.Length - 7;
            int column = i < 7 ? i : i - 7;
            var centre = new Vector2((column - (inRow - 1) / 2f) * (width + gap), 30 + height / 2 + (i < 7 ? height + gap : 0));
            Widgets.Button(canvas.Transform, ChipPrefix + id, GraphProperty.Caption(id), centre, new Vector2(width, height), () =>
            {
                selector.SetActiveProperty(id);
                graph.ApplyProperty(id);
                header.TrendTitle.Text = GraphProperty.Caption(id);
            }, PeriodicStyle.QuietButton, anchor: new Vector2(0.5f, 0), fontSize: 21);
        }
        return surface.GameObject;
    }

    static GameObject Icon(Transform parent, int index, Vector3 position)
    {
        var icon = new GameObject(TrendesNavigation.IconName, parent);
        icon.Transform.LocalPosition = position;
        icon.AddComponent<ElementId>().elementId = index;
        return icon;
    }

    static void Plate(Transform group, int index, Vector3 cell, Mesh mesh, Material material)
    {
        var icon = Icon(group, index, cell + new Vector3(0, 0, 0.06f));
        icon.AddComponent<MeshRenderer>().SharedMaterial = material;
        icon.GetComponent<MeshRenderer>()!.Mesh = mesh;
        icon.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.12f);
    }

    static void Renderer(GameObject go, Mesh mesh, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Lit(color);
    }

    static Material Lit(Color color)
    {
        var material = new Material("lit");
        material.SetColor("_Color", color);
        return material;
    }

    static Transform Limit(Transform parent, string name, float x)
    {
        var limit = new GameObject(name, parent).Transform;
        limit.LocalPosition = new Vector3(x, 0, 0);
        return limit;
    }
}
