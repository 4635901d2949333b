using System.Numerics;
using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Desktop;

/// <summary>
/// The host's load test (--bench-scene): 200 meshes (opaque shapes, glass beakers with liquid in them) under a sun and
/// two point lights, 5,000 live particles in an alpha and an additive system, two line ribbons (one plain, one fading
/// through a transparent material), and a full interface page of 118 tiles with text over it.
/// </summary>
internal static class BenchScene
{
    public const int BuildIndex = 1000;
    public const string Name = "host-bench";
    public const int Columns = 20;
    public const int Rows = 5;
    public const int ParticlesPerSystem = 2500;

    public static void Register(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4.5f, -10);
        camera.Transform.LookAt(new Vector3(0, 0.3f, 1));
        camera.ClearColor = new Color(0.1f, 0.12f, 0.16f);
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(0.4f, -1, 0.6f));

        AddShapes();
        AddPointLight("Warm lamp", new Vector3(-5, 1.2f, -2), new Color(1f, 0.55f, 0.2f), 2.5f);
        AddPointLight("Cold lamp", new Vector3(5, 1.2f, -2), new Color(0.3f, 0.6f, 1f), 2.5f);
        AddLines();
        AddParticles();
        AddPage();
    }

    /// <summary>Ten rows of twenty: opaque shapes in every other row, beakers with a liquid inside in the rest (100 + 2 × 50).</summary>
    static void AddShapes()
    {
        var spinner = new GameObject("Shapes").AddComponent<Spinner>();
        var floor = Renderer("Floor", MeshBuilder.Plane(24, 14), Lit(new Color(0.35f, 0.37f, 0.4f)), spinner.Transform);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        Mesh[] shapes = [MeshBuilder.Sphere(0.3f, 24, 16), MeshBuilder.Box(new Vector3(0.45f)), MeshBuilder.Torus(0.25f, 0.08f, 24, 12), MeshBuilder.Cylinder(0.25f, 0.5f, 24)];
        var beaker = MeshBuilder.Lathe(VesselProfiles.Beaker(0.25f, 0.6f, 0.015f), 32, capBottom: true);
        var liquid = MeshBuilder.Cylinder(0.23f, 0.55f, 32);
        var glass = new Material("glass") { Transparent = true, Cull = FaceCull.Back };
        glass.SetColor("_Color", new Color(0.8f, 0.9f, 1f, 0.12f));
        glass.SetColor("_RimColor", new Color(0.9f, 0.95f, 1f, 0.8f));
        glass.SetFloat("_RimPower", 2.5f);
        for (int row = 0; row < Rows * 2; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var position = new Vector3((column - (Columns - 1) / 2f) * 1.1f, 0, (row - Rows) * 1.1f);
                if (row % 2 == 0)
                {
                    var hue = (row * Columns + column) / (float)(Rows * 2 * Columns);
                    var shape = Renderer($"Shape {row}.{column}", shapes[column % shapes.Length], Lit(Color.HSVToRGB(hue, 0.6f, 0.9f)), spinner.Transform);
                    shape.Transform.LocalPosition = position;
                    continue;
                }
                var fill = new Material("liquid") { Transparent = true };
                fill.SetColor("_Color", Color.HSVToRGB(column / (float)Columns, 0.7f, 0.8f));
                fill.SetFloat("_Opacity", 0.75f);
                fill.SetFloat("_TopClip", -0.2f + 0.4f * column / Columns);
                var liquidRenderer = Renderer($"Liquid {row}.{column}", liquid, fill, spinner.Transform);
                liquidRenderer.Transform.LocalPosition = position + new Vector3(0, -0.22f, 0);
                var glassRenderer = Renderer($"Beaker {row}.{column}", beaker, glass, spinner.Transform);
                glassRenderer.Transform.LocalPosition = position + new Vector3(0, -0.5f, 0);
                glassRenderer.SortingOrder = 1;
            }
        }
    }

    static void AddPointLight(string name, Vector3 position, Color color, float intensity)
    {
        var lamp = new GameObject(name).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Transform.Position = position;
        lamp.Color = color;
        lamp.Intensity = intensity;
        lamp.Range = 4f;
    }

    /// <summary>A ring round the sparks, thinning and fading as it goes, and a plain zigzag in front of the shapes.</summary>
    static void AddLines()
    {
        var ring = new GameObject("Ring").AddComponent<LineRenderer>();
        for (int i = 0; i < 48; i++)
        {
            float angle = i / 48f * MathF.Tau;
            ring.Positions.Add(new Vector3(3 + 1.8f * MathF.Cos(angle), 1.5f, 1.8f * MathF.Sin(angle)));
        }
        ring.Loop = true;
        (ring.StartWidth, ring.EndWidth) = (0.12f, 0.03f);
        (ring.StartColor, ring.EndColor) = (new Color(1f, 0.8f, 0.3f), new Color(1f, 0.3f, 0.1f, 0.5f));
        ring.Material = new Material("unlit") { Transparent = true };
        ring.Material.SetColor("_Color", new Color(1f, 1f, 1f, 0.9f));
        var zigzag = new GameObject("Zigzag").AddComponent<LineRenderer>();
        for (int i = 0; i <= 12; i++) zigzag.Positions.Add(new Vector3(-6 + i, 2.2f + (i % 2) * 0.4f, -4));
        zigzag.Width = 0.05f;
        zigzag.Color = new Color(0.9f, 0.95f, 1f);
    }

    static void AddParticles()
    {
        var smoke = Particles("Smoke", new Vector3(-3, 0, 0), "particle_alpha", new Color(0.8f, 0.8f, 0.85f, 0.35f), 0.35f);
        smoke.StartSpeed = MinMaxFloat.Between(0.3f, 1.2f);
        var sparks = Particles("Sparks", new Vector3(3, 0, 0), "particle_additive", new Color(1f, 0.6f, 0.2f, 0.9f), 0.12f);
        sparks.StartSpeed = MinMaxFloat.Between(1f, 3f);
        sparks.GravityModifier = 0.3f;
    }

    static ParticleSystem Particles(string name, Vector3 position, string shader, Color color, float size)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.Transform.Position = position;
        system.MaxParticles = ParticlesPerSystem;
        system.StartLifetime = 4f;
        // Born as fast as they die, so the count stays at the maximum.
        system.EmissionRate = ParticlesPerSystem / 4f * 1.2f;
        system.StartSize = size;
        system.StartColor = color;
        system.Seed = 7;
        system.Shape.Type = ParticleShapeType.Sphere;
        system.Shape.Radius = 1.5f;
        system.Material = new Material(shader) { Transparent = true };
        system.Emit(ParticlesPerSystem);
        return system;
    }

    /// <summary>A periodic-table-like page: a title bar, 118 tiles of symbol and number, a paragraph and two gauges.</summary>
    static void AddPage()
    {
        var canvas = UiFactory.Canvas("Page");
        var page = canvas.Transform;
        UiFactory.Image(page, "Title bar", new Vector2(0, -50), new Vector2(1920, 100), new Color(0.1f, 0.2f, 0.35f, 0.9f), new Vector2(0.5f, 1));
        UiFactory.Text(page, "Title", "Load test: 200 meshes · 5 000 particles · 118 tiles — H₂O ⇌ H⁺ + OH⁻ at 25 °C", new Vector2(0, -50),
            new Vector2(1800, 100), 44, Color.White, anchor: new Vector2(0.5f, 1));
        for (int element = 0; element < 118; element++)
        {
            int column = element % 18, row = element / 18;
            var tile = UiFactory.Image(page, $"Tile {element + 1}", new Vector2(90 + column * 100, -160 - row * 100), new Vector2(94, 94),
                Color.HSVToRGB(element / 118f, 0.5f, 0.7f) * new Color(1, 1, 1, 0.85f), new Vector2(0, 1));
            UiFactory.Text(tile.Transform, "Symbol", ((char)('A' + element % 26)).ToString() + (char)('a' + element % 7), new Vector2(0, -8),
                new Vector2(90, 50), 34, Color.White);
            UiFactory.Text(tile.Transform, "Number", (element + 1).ToString(), new Vector2(0, 30), new Vector2(90, 30), 18, Color.White);
        }
        UiFactory.Text(page, "Paragraph",
            "Every frame the host draws the cameras, then the meshes through their shaders, the particles back to front and this page. " +
            "The text wraps at the width of its rectangle and is measured with the same font it is drawn with: αβγ ΔΣΩ ± · → ← ↑ ↓ ₀₁₂₃ ⁰¹²³.",
            new Vector2(-560, 150), new Vector2(700, 220), 26, Color.White, TextAlignment.UpperLeft, new Vector2(1, 0));
        var radial = UiFactory.Image(page, "Radial gauge", new Vector2(140, 150), new Vector2(200, 200), new Color(0.3f, 0.9f, 0.5f), new Vector2(0, 0));
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.7f;
        var bar = UiFactory.Image(page, "Bar gauge", new Vector2(320, 150), new Vector2(60, 200), new Color(0.9f, 0.6f, 0.2f), new Vector2(0, 0));
        bar.FillMethod = FillMethod.Vertical;
        bar.FillAmount = 0.4f;
    }

    static MeshRenderer Renderer(string name, Mesh mesh, Material material, Transform parent)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    static Material Lit(Color color)
    {
        var material = new Material("lit");
        material.SetColor("_Color", color);
        return material;
    }

    /// <summary>Turns the shapes slowly, so every frame has new transforms to draw.</summary>
    sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * Time.DeltaTime);
    }
}
