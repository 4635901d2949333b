using System.Collections;
using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>One short drop of precipitate that falls from the liquid surface to the floor, faster in a fuller beaker.</summary>
public sealed class PrecipDropController : Component
{
    public Vector3 startPos;
    public Vector3 endPos;
    public ParticleSystem? precipitate;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public GameObject? dropSpreadTemplate;
    public GameObject? spawnedObject;

    protected internal override void Start() => StartCoroutine(DropToBottom());

    protected internal override void OnDestroy()
    {
        if (spawnedObject != null) Destroy(spawnedObject);
    }

    public IEnumerator DropToBottom()
    {
        if (precipitate != null) precipitate.StartColor = ParticleSwitch.Between(color1, color2);
        float p = 0;
        while (p < 1)
        {
            Transform.Position = Mathx.Lerp(startPos, endPos, p);
            float fill = Mathx.Clamp01(LiquidHandler.instance?.fillamountApplied ?? 0);
            p += Time.DeltaTime * (12 - 6 * fill);
            yield return null;
        }
        Transform.Position = endPos;
        precipitate?.Stop();
    }
}
