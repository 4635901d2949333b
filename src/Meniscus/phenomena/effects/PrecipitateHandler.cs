using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Draws what comes out of solution: the precipitate cloud that fills the liquid up to its surface, the layer on the
/// walls, crystals, metal condensing on pieces that are eaten away, and short falling drops when liquid arrives.
/// Amounts and colours are handed over each frame by the colour mixer and the liquid body.
/// </summary>
public sealed class PrecipitateHandler : Component, IPrecipitateHandler
{
    public const float CloudThreshold = 0.05f;
    public const float DropThreshold = 0.01f;
    public const float MetalThreshold = 0.01f;
    public const int MostDrops = 10;
    public const float SlowestRate = 0.1f;
    public const float FastestRate = 4;
    public const float SaltVapourLimit = 0.7f;
    public const string DegeneratorTag = "Degenerator";

    public ParticleSystem? precipitate;
    public ParticleSystem? condesne;
    public ParticleSystem? crystal;
    public ParticleSystem? metalCondense;
    public Color precipColorHandle { get; set; } = Color.White;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Color crystalPrecipCol { get; set; } = Color.White;
    public float precipIntencity { get; set; }
    public float fillAmountHandle { get; set; }
    public float hueoffset;
    public float saturationOffset;
    public float crystalPrecipIntencity { get; set; }
    public float metalCondenseIntecity { get; set; }
    public float metalCondenseRate { get; set; }
    public Transform? precip;
    public Transform? topLimit;
    public Transform? bottmLimit;
    public Material? precipMat;
    public Material? condensePrecipMat;
    public Material? crystalPrecipMat;
    public Material? metalCondenseMat;
    public Material? metalCondenceSurfaceMat;
    public float precipRate { get; set; }
    public AnimationCurve? metalCondenceRadiusRemaper;
    public GameObject? metalSurfaceCondenceTemplate;
    public List<ReactorMaterial> disintagratingMats { get; set; } = [];
    public List<ParticleSystem> disint = [];
    public SaltVapourHandler? saltVaporRef;
    public GameObject? precipDropTemplate;
    public Transform? level;
    public List<GameObject> spawedPrecipDrops = [];

    static SaltVapourHandler? SaltVapour => SaltVapourHandler.instance;

    protected internal override void Update()
    {
        if (World.GetService<InputState>()?.GetKeyDown(Key.P) == true) SpawnDropPrecipitate();
        FIndAlternateColors();
        precipRate -= Time.DeltaTime;
        precipRate = precipRate < SlowestRate ? SlowestRate : MathF.Min(precipRate, FastestRate);
        float f = fillAmountHandle;
        if (precip != null && bottmLimit != null && topLimit != null)
            precip.LocalPosition = Mathx.Lerp(bottmLimit.LocalPosition, topLimit.LocalPosition, f);

        ParticleSwitch.Set(precipitate, precipIntencity > CloudThreshold);
        ParticleSwitch.Set(crystal, crystalPrecipIntencity > CloudThreshold);
        if (SaltVapour != null) SaltVapour.precipIntencity = Mathx.Clamp(crystalPrecipIntencity, 0, SaltVapourLimit);

        CondenseMetal();
        if (precipitate != null) precipitate.Shape.Scale = new Vector3(2, 2, Mathx.Lerp(0.2f, 1.8f, f));
        precipMat?.SetFloat("_TopClip", Mathx.Lerp(1.43f, 3.2f, f) - 0.05f);
        metalCondenseMat?.SetFloat("_TopClip", Mathx.Lerp(1.5f, 1.62f, f));
        crystalPrecipMat?.SetFloat("_TopClip", Mathx.Lerp(1.43f, 3.2f, f));
        metalCondenceSurfaceMat?.SetFloat("_TopClip", Mathx.Lerp(1.5f, 3.2f, f));

        var colours = ParticleSwitch.Between(color1, color2);
        if (precipitate != null)
        {
            precipitate.StartColor = colours;
            precipitate.SimulationSpeed = precipRate;
        }
        if (crystal != null) crystal.StartColor = colours;
        if (metalCondense != null)
        {
            metalCondense.EmissionRate = ParticleSwitch.WholeRate(Mathx.Lerp(45, 300, metalCondenseIntecity));
            metalCondense.StartSize = Mathx.Lerp(0.1f, 1.0f, metalCondenseIntecity);
        }
        if (saltVaporRef != null) saltVaporRef.vapourColor = crystalPrecipCol;
        var surface = LiquidHandler.instance;
        if (surface != null && metalCondense != null && metalCondenceRadiusRemaper != null)
            metalCondense.Shape.Radius = metalCondenceRadiusRemaper.Evaluate(surface.fillamountApplied);
        Condense();
        SaltVapourIntencity();
    }

    /// <summary>The two particle colours: one brighter, one shifted in hue; both as opaque as the precipitate is plentiful.</summary>
    public void FIndAlternateColors()
    {
        Color.RGBToHSV(precipColorHandle, out float h, out float s, out float v);
        float alpha = precipIntencity + crystalPrecipIntencity;
        color1 = Color.HSVToRGB(h, s, v + saturationOffset).WithAlpha(alpha);
        color2 = Color.HSVToRGB(h + hueoffset, s, v).WithAlpha(alpha);
    }

    void CondenseMetal()
    {
        if (metalCondenseIntecity > MetalThreshold)
        {
            ParticleSwitch.Set(metalCondense, true);
            foreach (var mat in disintagratingMats)
            {
                if (mat == null || mat.IsDestroyed || mat.saltMatSimRef == null) continue;
                foreach (var piece in mat.saltMatSimRef.Pieces)
                    if (piece.Transform.Parent is { } holder) SpawnDisintagrator(holder);
            }
            disint.RemoveAll(e => e.IsDestroyed || e.GameObject.IsDestroyed);
            float rate = ParticleSwitch.WholeRate(Mathx.Lerp(45, 300, 200 * metalCondenseRate));
            foreach (var emitter in disint) emitter.EmissionRate = rate;
        }
        else
        {
            if (metalCondense != null && metalCondense.IsPlaying) metalCondense.Stop();
            foreach (var emitter in disint)
                if (!emitter.IsDestroyed && !emitter.GameObject.IsDestroyed) Destroy(emitter.GameObject);
            disint.RemoveAll(e => e.IsDestroyed || e.GameObject.IsDestroyed);
        }
    }

    /// <summary>Gives a piece's holder one emitter of condensing metal on the piece's own surface.</summary>
    public void SpawnDisintagrator(Transform pos)
    {
        if (metalSurfaceCondenceTemplate == null) return;
        if (pos.ChildCount > 0 && pos.GetChild(0).GameObject.Tag == DegeneratorTag) return;
        var copy = Instantiate(metalSurfaceCondenceTemplate, pos.Position, Quaternion.Identity);
        copy.Transform.SetParent(pos);
        copy.Transform.SetSiblingIndex(0);
        var emitter = copy.GetComponent<ParticleSystem>();
        if (emitter == null) return;
        disint.Add(emitter);
        if (pos.ChildCount > 1 && pos.GetChild(1).GameObject.GetComponent<MeshRenderer>() is { } pieceMesh)
        {
            emitter.Shape.Type = ParticleShapeType.Mesh;
            emitter.Shape.MeshRenderer = pieceMesh;
        }
    }

    /// <summary>The precipitate layer on the walls, thicker the more precipitate there is.</summary>
    public void Condense()
    {
        ParticleSwitch.Set(condesne, precipIntencity > 0);
        condensePrecipMat?.SetFloat("_TopClip", Mathx.Lerp(0, 0.3f, precipIntencity));
        if (condesne == null) return;
        condesne.StartSize = Mathx.Lerp(1, 3, precipIntencity);
        condesne.SimulationSpeed = fillAmountHandle;
        condesne.StartColor = ParticleSwitch.Between(color1, color2);
    }

    /// <summary>Crystals of salts give off a vapour as strong as the solid substances' salt vapour together.</summary>
    public void SaltVapourIntencity()
    {
        var vapour = SaltVapour;
        var beaker = ReactantTransferer.instance?.reactorRef;
        if (vapour == null || beaker == null) return;
        float sum = 0;
        foreach (var mat in beaker.reactantsMaterials)
            if (mat.state == ReactorMaterial.Solid) sum += mat.saltVapourQuantity;
        vapour.vapourIntencity = Mathx.Clamp01(sum);
    }

    /// <summary>Liquid arriving in a beaker with precipitate sends a short drop of it to the floor; the newest drops are kept.</summary>
    public void SpawnDropPrecipitate()
    {
        if (precipIntencity <= DropThreshold || precipDropTemplate == null || level == null) return;
        if (spawedPrecipDrops.Count > MostDrops)
        {
            Destroy(spawedPrecipDrops[0]);
            spawedPrecipDrops.RemoveAt(0);
        }
        var drop = Instantiate(precipDropTemplate, level.Position, Quaternion.Identity);
        var controller = drop.GetComponent<PrecipDropController>();
        if (controller != null)
        {
            controller.startPos = level.Position;
            controller.color1 = color1;
            controller.color2 = color2;
        }
        spawedPrecipDrops.Add(drop);
    }
}
