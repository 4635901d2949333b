using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class ReactorMaterial
{
    /// <summary>Takes the bubble emitter of a bubble object and the steam emitter of its first child.</summary>
    internal void AddGasEmitters(GameObject bubbles)
    {
    }

    void UpdateGas(SolventState solvent, ILiquidSurface? surface)
    {
    }
}
