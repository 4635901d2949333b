using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Removes a spawned one-off effect (a splash, a puff, a blast) once it has played, so repeated events leave nothing behind.</summary>
public sealed class TimedRemoval : Component
{
    public float seconds = 3;

    protected internal override void Start() => Destroy(GameObject, seconds);
}
