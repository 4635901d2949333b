using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The sample at the tip of the dropper before it is released: its size follows the slider in sixteenths, it
/// shrinks as it is used up, it can melt and glow, and a liquid sample drips when the size changes.
/// </summary>
public sealed class DropResizer : Component
{
    public const float SliderSteps = 16;

    public static DropResizer? instance => Instance<DropResizer>.Current;

    public GameObject? mesh;
    public GameObject? liquidMesh;
    public GameObject? saltMesh;
    public GameObject? carbideMesh;
    public GameObject?[] orgnicMeshes = [];
    public Material?[] orgnicMesheMat = [];
    public Transform? meshCollider;
    public float previousValue = -1;
    public float volume = 1;
    public AnimationCurve? rippleCurve;
    public Material? solidSurfaceMat;
    public Material? saltSurfaceMat;
    public Material? liquidSurfaceMat;
    public Material? carbideSurfaceMat;
    public float rippleIncrementer = 1;
    public float blobBaseValue;
    public float rippleValue;
    public float temp;
    public Vector3 currentSize;
    public Vector3 currentSizeSalt;
    public Vector3 currentSizeCarbide;
    public Vector3 currentSizeLiquid;
    public Vector3 currentSizeOrganic;
    public float sizeRatio;
    public float liquidness;
    public bool resizable = true;

    protected internal override void Awake() => Instance<DropResizer>.Set(this);

    protected internal override void OnDestroy() => Instance<DropResizer>.Clear(this);

    IEnumerable<GameObject> Samples => new[] { mesh, liquidMesh, saltMesh, carbideMesh }.OfType<GameObject>();

    public void ActivateMesh(string type)
    {
        Transform.LocalRotation = Quaternion.Identity;
        liquidMesh?.SetActive(false);
        mesh?.SetActive(false);
        saltMesh?.SetActive(false);
        var shown = type switch
        {
            "Liquid" => liquidMesh,
            "Solid" => mesh,
            "Salt" => saltMesh,
            "Carbide" => carbideMesh,
            _ => null,
        };
        if (shown != null || type == "Organic")
        {
            foreach (var sample in Samples) sample.SetActive(sample == shown);
            foreach (var organic in orgnicMeshes) organic?.SetActive(false);
        }
        liquidSurfaceMat?.SetFloat("_Drip", 0);
        solidSurfaceMat?.SetFloat("_LiquidNess", 0);
        liquidSurfaceMat?.SetColor("_Emission", new Color(1, 1, 1, 0));
    }

    public void AdjustSize(float sliderValue)
    {
        if (!resizable) return;
        float v = MathF.Round(sliderValue * SliderSteps, MidpointRounding.ToEven) / SliderSteps;
        if (v != previousValue)
        {
            foreach (var turned in new[] { mesh, saltMesh, carbideMesh }.Concat(orgnicMeshes))
                if (turned != null) turned.Transform.LocalRotation = RandomTurns.Any();
            if (rippleIncrementer >= 0.9f) StartCoroutine(Drip());
            previousValue = v;
        }
        v = Mathx.Clamp01(v);
        blobBaseValue = 0.01f * v;
        SetScale(mesh, Mathx.Lerp(0.1f, 0.5f, v));
        SetScale(saltMesh, Mathx.Lerp(6, 24, v));
        SetScale(carbideMesh, Mathx.Lerp(10, 30, v));
        foreach (var organic in orgnicMeshes) SetScale(organic, 30);
        SetScale(liquidMesh, Mathx.Lerp(5, 20, v));
        foreach (var material in orgnicMesheMat) material?.SetFloat("_Min", 0.01f + 0.98f * v);
        currentSize = ScaleOf(mesh);
        currentSizeSalt = ScaleOf(saltMesh);
        currentSizeCarbide = ScaleOf(carbideMesh);
        currentSizeLiquid = ScaleOf(liquidMesh);
        currentSizeOrganic = orgnicMeshes.FirstOrDefault(o => o != null) is { } first ? first.Transform.LocalScale : Vector3.Zero;
        sizeRatio = 2 * currentSize.X;
        volume = 1 + 29 * Mathx.Clamp01(sliderValue);
    }

    /// <summary>The sample shrinks towards nothing as it is used up (0 whole, 1 gone).</summary>
    public void ResizeDropper(float sizeRatio)
    {
        float b = Mathx.Clamp01(sizeRatio);
        SetScale(mesh, Vector3.Lerp(currentSize, Vector3.Zero, b));
        SetScale(saltMesh, Vector3.Lerp(currentSizeSalt, Vector3.Zero, b));
        SetScale(carbideMesh, Vector3.Lerp(currentSizeCarbide, Vector3.Zero, b));
        SetScale(liquidMesh, Vector3.Lerp(currentSizeLiquid, Vector3.Zero, b));
        foreach (var organic in orgnicMeshes) SetScale(organic, Vector3.Lerp(currentSizeOrganic, Vector3.Zero, b));
        liquidSurfaceMat?.SetFloat("_Drip", 0.01f * Mathx.Clamp01(ScaleOf(liquidMesh).X / 20));
        foreach (var material in orgnicMesheMat) material?.SetFloat("_Progress", Mathx.Clamp01(4 * sizeRatio));
    }

    IEnumerator Drip()
    {
        for (rippleIncrementer = 0; rippleIncrementer < 1; rippleIncrementer += Time.DeltaTime)
        {
            rippleValue = -0.01f * Curves.At(rippleCurve, rippleIncrementer) - blobBaseValue;
            liquidSurfaceMat?.SetFloat("_Drip", rippleValue);
            yield return null;
        }
    }

    public void MeltandGlow(float increment, Color emission)
    {
        liquidness += increment;
        solidSurfaceMat?.SetFloat("_LiquidNess", Mathx.Clamp01(liquidness));
        liquidSurfaceMat?.SetColor("_Emission", new Color(emission.r, emission.g, emission.b, Mathx.Clamp01(liquidness)));
        if (liquidness <= 0 || mesh == null) return;
        var angles = Transform.ToEuler(mesh.Transform.Rotation);
        mesh.Transform.Rotation = Transform.FromEuler(new Vector3(Mathx.Lerp(angles.X, -90, liquidness), angles.Y, angles.Z));
    }

    public void ResetDrop()
    {
        AdjustSize(1);
        solidSurfaceMat?.SetFloat("_LiquidNess", 0);
        solidSurfaceMat?.SetColor("_Emission", new Color(1, 1, 1, 0));
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void DeactivateDropper()
    {
        foreach (var sample in Samples) sample.SetActive(false);
    }

    public void ActivateOrganicMesh()
    {
    }

    static void SetScale(GameObject? target, float uniform) => SetScale(target, Vector3.One * uniform);

    static void SetScale(GameObject? target, Vector3 scale)
    {
        if (target != null) target.Transform.LocalScale = scale;
    }

    static Vector3 ScaleOf(GameObject? target) => target?.Transform.LocalScale ?? Vector3.Zero;
}
