using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws one frame of a world: every enabled camera by depth into its viewport (opaque meshes, transparent meshes
/// back to front, lines, particles back to front), then the interface over the whole window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly MaterialBinder binder;
    readonly ParticleBatch particles = new();
    readonly LineRibbons lines = new();
    readonly UiPainter ui;
    readonly List<MeshDraw> opaque = [];
    readonly List<MeshDraw> transparent = [];

    /// <summary>A shape seen smaller than this, in pixels across, is drawn through its low-detail stand-in where it has one.</summary>
    public const float LowDetailBelowPixels = 96f;

    readonly record struct MeshDraw(MeshRenderer Renderer, Meniscus.Engine.Mesh Mesh, Meniscus.Engine.Material Material, float Depth);
    readonly List<(ParticleSystem system, float depth)> particleSystems = [];
    readonly SceneTarget target = new();
    readonly PointLightSet pointLights = new();
    readonly DrawFlusher flusher;
    readonly MeshDrawer drawer = new();

    public SceneRenderer(ShaderLibrary shaders, RaylibTextMeasurer measurer, DevLog log, GraphicsDriver driver)
    {
        flusher = new DrawFlusher(driver.IsSoftware, flushed: drawer.Forget);
        textures = new TextureCache(log);
        binder = new MaterialBinder(shaders, textures);
        ui = new UiPainter(new GlyphTable(measurer.Font), textures);
    }

    /// <summary>The share of the window's resolution the cameras draw at; the interface is always drawn at full resolution.</summary>
    public float RenderScale { get; set; } = 1f;

    public void Draw(World world)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scene = target.Begin(window, RenderScale);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var queue = RenderQueue.For(world);
        queue.CamerasChanged();
        foreach (var camera in queue.Cameras)
            if (camera.IsActiveAndEnabled && CameraView.For(camera, scene) is { } view) DrawCamera(queue, view, scene);
        target.End(window);
        ui.Draw(world, window);
        meshes.EndFrame();
    }

    void DrawCamera(RenderQueue queue, in CameraView view, Vector2 window)
    {
        var windowProjection = Rlgl.GetMatrixProjection();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Clear(view);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        var lighting = Lighting(queue, view);
        binder.BeginPass();

        var frustum = new ViewFrustum(view.View * view.Projection);
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in queue.MeshRenderers)
        {
            if (!renderer.ShouldDraw || !view.Camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            var bounds = renderer.Mesh!.Bounds;
            var (centre, radius) = ViewFrustum.Sphere(bounds.Center, bounds.Extents, renderer.Transform.LocalToWorldMatrix);
            if (!frustum.MayContain(centre, radius)) continue;
            var material = renderer.SharedMaterial!;
            float depth = view.Depth(centre);
            var mesh = renderer.Mesh!;
            if (view.PixelsAcross(radius, depth) < LowDetailBelowPixels) mesh = mesh.LowDetail ?? mesh;
            (material.Transparent ? transparent : opaque).Add(new MeshDraw(renderer, mesh, material, depth));
        }
        // Nearest first, so hidden surfaces behind fail the depth test before they are shaded.
        opaque.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        var viewProjection = view.View * view.Projection;
        drawer.Begin();
        foreach (var draw in opaque) DrawMesh(draw, lighting, viewProjection, transparent: false);
        flusher.EndPass();
        // Lower sorting orders and queues first; within them the farthest first.
        transparent.Sort((a, b) =>
            a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : b.Depth.CompareTo(a.Depth));
        foreach (var draw in transparent) DrawMesh(draw, lighting, viewProjection, transparent: true);
        drawer.End();
        flusher.EndPass();

        RasterState.Reset();
        RasterState.Faces(FaceCulling.None);
        foreach (var line in queue.LineRenderers)
        {
            if (!line.ShouldDraw || !view.Camera.DrawsLayer(line.GameObject.Layer)) continue;
            lines.Draw(line, view, binder, lighting);
            flusher.AfterDraw();
        }

        particleSystems.Clear();
        foreach (var system in queue.ParticleSystems)
            if (system.IsActiveAndEnabled && system.ParticleCount > 0 && view.Camera.DrawsLayer(system.GameObject.Layer))
                particleSystems.Add((system, view.Depth(system.Transform.Position)));
        particleSystems.Sort((a, b) => b.depth.CompareTo(a.depth));
        foreach (var (system, _) in particleSystems)
        {
            particles.Draw(system, view, binder, lighting);
            flusher.AfterDraw();
        }
        flusher.EndPass();

        RasterState.Reset();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, (int)window.X, (int)window.Y);
        Rlgl.SetMatrixProjection(windowProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    static void Clear(in CameraView view)
    {
        var flags = view.Camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        // Clearing ignores the viewport; the scissor keeps it to this camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
        var color = view.Camera.ClearColor.ToRaylib();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        bool colour = flags == CameraClearFlags.SolidColor;
        if (!colour) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (!colour) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    void DrawMesh(in MeshDraw draw, in SceneLighting lighting, in Matrix4x4 viewProjection, bool transparent)
    {
        if (meshes.Get(draw.Mesh) is not { } gpu) return;
        var material = draw.Material;
        var program = binder.Bind(material, lighting);
        RasterState.Surface(transparent, ParticleBatch.IsAdditive(material));
        RasterState.Faces(Culling(material));
        drawer.Draw(gpu, program, draw.Renderer.Transform.LocalToWorldMatrix, viewProjection);
        flusher.AfterDraw();
    }

    static FaceCulling Culling(Meniscus.Engine.Material material) => material.Cull switch
    {
        FaceCull.Off => FaceCulling.None,
        FaceCull.Front => FaceCulling.Front,
        _ => FaceCulling.Back,
    };

    SceneLighting Lighting(RenderQueue queue, in CameraView view)
    {
        pointLights.Clear();
        Light? sun = null;
        foreach (var light in queue.Lights)
        {
            if (!light.IsActiveAndEnabled) continue;
            var c = light.Color * light.Intensity;
            if (light.Type == LightType.Point) pointLights.Offer(light.Position, light.Range, new Vector3(c.r, c.g, c.b), view.Position);
            else sun ??= light;
        }
        if (sun == null) return new SceneLighting(view.Position, SceneLighting.DefaultLightDirection, Vector3.One, SceneLighting.DefaultAmbient, pointLights);
        var color = sun.Color * sun.Intensity;
        return new SceneLighting(view.Position, sun.Direction, new Vector3(color.r, color.g, color.b), SceneLighting.DefaultAmbient, pointLights);
    }

    public void Dispose()
    {
        target.Dispose();
        lines.Dispose();
        particles.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
