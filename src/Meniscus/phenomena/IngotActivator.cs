using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Shows an ingot with a substance's material and label, turning it into view when it appears.</summary>
public sealed class IngotActivator : Component
{
    public const float TurnedAngle = 43.4f;

    public GameObject? ingot;
    public GameObject? label;
    public Material?[] ingotMAt = [];
    public Material? labelMat;
    public AnimationCurve? ingotRotationCurve;

    protected internal override void OnEnable() => StartCoroutine(TurnIn());

    protected internal override void OnDisable() => SetYaw(0);

    IEnumerator TurnIn()
    {
        for (float i = 0; i < 1; i += Time.DeltaTime)
        {
            SetYaw(TurnedAngle * Mathx.Clamp01(Curves.At(ingotRotationCurve, i)));
            yield return null;
        }
        SetYaw(TurnedAngle);
    }

    void SetYaw(float degrees)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, degrees, angles.Z);
    }

    /// <summary>The material named after the substance asset goes on the ingot, with the substance's label.</summary>
    public void ActivateIngot(LiquidSol input)
    {
        var material = ingotMAt.FirstOrDefault(m => m != null && m.Name == input.title);
        if (material == null) return;
        var renderer = ingot?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.SharedMaterial = material;
        labelMat?.SetTexture("_BaseMap", input.nameLabel);
    }
}
