using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Shell;

/// <summary>Moves straight on from the start scene to the periodic table.</summary>
public sealed class SceneLoader : Component
{
    protected internal override void Start() => World.Scenes.LoadScene(SceneTable.PeriodicTable);
}
