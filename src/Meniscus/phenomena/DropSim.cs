using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// A drop released by the burette: falls from the tip to the liquid in a quarter of a second, then lands with a
/// splash, is added to the beaker and, in "Mix" and "Solublity", makes steam, bubbles and a dissolving cloud.
/// </summary>
public sealed class DropSim : Component
{
    public AnimationCurve? fallCurve;
    public float incrementor;
    public GameObject? sprayTemplate;

    /// <summary>
    /// World heights the fall runs between: a top that is not a number starts the fall where the drop was made, and with
    /// a liquid surface in the scene the drop ends on it.
    /// </summary>
    public float fallTop = 2.62f;
    public float fallBottom = -0.4f;

    /// <summary>How far above the surface the splash appears.</summary>
    public float sprayOffset = 0.1f;

    protected internal override void OnEnable() => StartCoroutine(Fall());

    IEnumerator Fall()
    {
        incrementor = 0;
        float bottom = LiquidHandler.instance?.SurfaceHeight ?? fallBottom;
        var start = Transform.Position;
        float top = float.IsNaN(fallTop) ? start.Y : fallTop;
        while (incrementor < 1)
        {
            Transform.Position = new Vector3(start.X, Mathx.Lerp(top, bottom, Curves.At(fallCurve, incrementor)), start.Z);
            incrementor += 4 * Time.DeltaTime;
            yield return null;
        }
        Land();
    }

    void Land()
    {
        var surface = LiquidHandler.instance;
        surface?.RandomRippleRotatation();
        if (Instance<ILiquidSurface>.Current is { } liquid) liquid.liquidIncomingTresould = 1;
        incrementor = 1;
        var transferer = ReactantTransferer.instance;
        transferer?.AddReactant();
        var at = Transform.Position;
        if (sprayTemplate != null)
        {
            float height = (surface?.SurfaceHeight ?? at.Y) + sprayOffset;
            Instantiate(sprayTemplate, at with { Y = height }, Transform.FromEuler(new Vector3(-90, 0, 0)));
        }
        if (ExperimentCategory.Current is ExperimentCategory.Mix or ExperimentCategory.Solublity)
        {
            Instance<ISteamHandler>.Current?.SpawnSteamDrop(at);
            transferer?.reactorRef?.bubleRef?.SpawnDropBubble();
            DropDissolveHandler.instance?.ReleaseDrop();
        }
        Destroy(GameObject);
    }
}
