using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Holds a catalogue asset for scene authoring.</summary>
public sealed class SolventContainer : Component
{
    public LiquidSol? activeSol;
}
