using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Launches the coloured clouds that a landed drop makes as it spreads and sinks through the liquid; drops that come
/// quickly one after another make bigger, faster-flowing clouds. Keeps at most <see cref="puffLimit"/> clouds.
/// </summary>
public sealed class DropDissolveHandler : Component, IDropDissolver
{
    public static DropDissolveHandler? instance => Instance<DropDissolveHandler>.Current;

    public Transform? topLimit;
    public Transform? bottomLimit;
    public Transform? level;
    public AnimationCurve? sizeInterPolation;
    public AnimationCurve? speedInterPolation1;
    public AnimationCurve? speedInterPolation2;
    public AnimationCurve? dissolveInterpolation;
    public AnimationCurve? radiusInterpol;
    public Material? dropMat;
    public GameObject? dissolveTemplate;
    public float speed = 0.5f;
    public float finalScale = 30;
    public float dropIntervel;
    public float intervcel;
    public float topLimitLev;
    public float dropRate;
    public float opacity;
    public Color dropColor = Color.White;
    public Color centerColor = Color.White;
    public LiquidHandler? liquidRef;
    public int counter;
    public List<GameObject> puffs = [];
    public int puffLimit = 20;

    /// <summary>How far, in the limits' local units, a random extra cloud may lie beside the surface point.</summary>
    public float scatter = 1;

    protected internal override void Awake() => Instance<DropDissolveHandler>.Set(this);

    protected internal override void OnDestroy() => Instance<DropDissolveHandler>.Clear(this);

    float Fill => liquidRef?.fillamountApplied ?? 0;

    protected internal override void Update()
    {
        dropIntervel += Time.DeltaTime;
        var input = World.GetService<InputState>();
        if (input != null && input.GetKeyDown(Key.D)) SpawnRandom();
    }

    public void ReleaseDrop()
    {
        if (topLimit == null || bottomLimit == null) return;
        if (level != null) topLimit.Position = level.Position;
        intervcel = dropIntervel;
        dropIntervel = 0;
        dropRate = Mathx.Clamp01((0.65f - intervcel) / 0.6f);
        var bottom = bottomLimit.LocalPosition;
        float top = topLimit.LocalPosition.Y;
        bottomLimit.LocalPosition = bottom with { Y = Rng.Shared.Range(0.5f * top + 0.25f, 0.5f) };
        Launch(topLimit.Position, bottomLimit.Position, 1.9f);
        TrimPuffs();
    }

    /// <summary>The test spawn: every fourth call releases a drop and a second, still cloud beside it.</summary>
    public void SpawnRandom()
    {
        if (++counter < 4) return;
        counter = 0;
        ReleaseDrop();
        if (topLimit == null) return;
        var at = topLimit.LocalPosition;
        var besideLocal = new Vector3(at.X + Rng.Shared.Range(-scatter, scatter), Rng.Shared.Range(at.Y, 0.5f), at.Z + Rng.Shared.Range(-scatter, scatter));
        var beside = topLimit.Parent?.TransformPoint(besideLocal) ?? besideLocal;
        Launch(beside, beside, 1.7f);
        TrimPuffs();
    }

    void Launch(Vector3 from, Vector3 to, float topFactor)
    {
        if (dissolveTemplate == null) return;
        var puff = Instantiate(dissolveTemplate, from, Quaternion.Identity);
        puff.Transform.LocalRotation = Transform.FromEuler(new Vector3(Rng.Shared.Range(-180, 180), 0, 0));
        puffs.Add(puff);
        var cloud = puff.GetComponent<DropDissolver>();
        if (cloud == null) return;
        float f = Fill;
        cloud.topLimit = from;
        cloud.bottomLimit = to;
        cloud.sizeInterPolation = sizeInterPolation;
        cloud.speedInterPolation1 = speedInterPolation1;
        cloud.speedInterPolation2 = speedInterPolation2;
        cloud.dissolveInterpolation = dissolveInterpolation;
        cloud.dropMat = dropMat == null ? null : new Material(dropMat);
        var renderer = puff.GetComponent<MeshRenderer>();
        if (renderer != null && cloud.dropMat != null) renderer.Material = cloud.dropMat;
        cloud.speed = 0.5f - 0.2f * dropRate;
        cloud.finalScale = Mathx.Lerp(30, finalScale, dropRate);
        cloud.dropColor = dropColor;
        cloud.centerColor = centerColor;
        cloud.opacity = opacity;
        cloud.flowSpeed = dropRate;
        cloud.topLimitLev = topFactor * Mathx.Clamp01(f);
        cloud.radius = Mathx.Clamp01(Curves.At(radiusInterpol, f));
    }

    void TrimPuffs()
    {
        puffs.RemoveAll(p => p.IsDestroyed);
        if (puffs.Count <= puffLimit) return;
        Destroy(puffs[0]);
        puffs.RemoveAt(0);
    }
}
