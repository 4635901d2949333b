namespace Meniscus.Engine;

/// <summary>
/// What the host draws: the enabled cameras, renderers, particle systems and lights of a world, kept up to date
/// as components are enabled and disabled, so drawing a frame needs no search of the scene.
/// </summary>
public sealed class RenderQueue
{
    readonly List<Camera> cameras = [];
    readonly List<MeshRenderer> meshRenderers = [];
    readonly List<LineRenderer> lineRenderers = [];
    readonly List<ParticleSystem> particleSystems = [];
    readonly List<Light> lights = [];
    bool camerasSorted = true;

    /// <summary>The world's queue, created and registered as its service on first use.</summary>
    public static RenderQueue For(World world)
    {
        var queue = world.GetService<RenderQueue>();
        if (queue != null) return queue;
        queue = new RenderQueue();
        world.SetService(queue);
        return queue;
    }

    public static RenderQueue Collect(World world) => For(world);

    /// <summary>Enabled cameras in drawing order (increasing depth, then order of enabling).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (!camerasSorted)
            {
                // Insertion sort keeps enabling order among equal depths.
                for (int i = 1; i < cameras.Count; i++)
                {
                    var c = cameras[i];
                    int j = i - 1;
                    while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
                    cameras[j + 1] = c;
                }
                camerasSorted = true;
            }
            return cameras;
        }
    }

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<LineRenderer> LineRenderers => lineRenderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<Light> Lights => lights;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Depth may change while enabled; the host calls this when it does, or each frame.</summary>
    public void CamerasChanged() => camerasSorted = false;

    internal void Add(Camera c) { if (!cameras.Contains(c)) { cameras.Add(c); camerasSorted = false; } }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(MeshRenderer r) { if (!meshRenderers.Contains(r)) meshRenderers.Add(r); }
    internal void Remove(MeshRenderer r) => meshRenderers.Remove(r);
    internal void Add(LineRenderer r) { if (!lineRenderers.Contains(r)) lineRenderers.Add(r); }
    internal void Remove(LineRenderer r) => lineRenderers.Remove(r);
    internal void Add(ParticleSystem p) { if (!particleSystems.Contains(p)) particleSystems.Add(p); }
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
}
