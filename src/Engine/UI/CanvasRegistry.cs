namespace Meniscus.Engine;

/// <summary>The enabled canvases of a world in the order they were enabled, so finding them needs no scene walk.</summary>
internal sealed class CanvasRegistry
{
    readonly List<Canvas> enabled = [];

    public static CanvasRegistry For(World world)
    {
        var registry = world.GetService<CanvasRegistry>();
        if (registry == null) world.SetService(registry = new CanvasRegistry());
        return registry;
    }

    public IReadOnlyList<Canvas> Enabled => enabled;

    public void Add(Canvas canvas)
    {
        if (!enabled.Contains(canvas)) enabled.Add(canvas);
    }

    public void Remove(Canvas canvas) => enabled.Remove(canvas);
}
