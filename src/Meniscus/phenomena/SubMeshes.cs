using System.Collections;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The pieces of one piece set; in the burning dish they lose their bodies once settled, 2 s after breaking.</summary>
public sealed class SubMeshes : Component
{
    public const float BurnSettleSeconds = 2;

    public SolidFader[] pieces = [];

    protected internal override void Start()
    {
        if (ExperimentCategory.Current == ExperimentCategory.Burn) StartCoroutine(Settle());
    }

    IEnumerator Settle()
    {
        yield return new WaitForSeconds(BurnSettleSeconds);
        foreach (var piece in pieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            var body = piece.GetComponent<Rigidbody>();
            if (body != null) Destroy(body);
            piece.rb = null;
        }
    }
}
