using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>One dissolving cloud: grows, sinks along its path and fades, then removes itself.</summary>
public sealed class DropDissolver : Component
{
    public Vector3 topLimit;
    public Vector3 bottomLimit;
    public float moveT;
    public float speed = 0.5f;
    public float finalScale = 30;
    public float flowSpeed;
    public float topLimitLev;
    public float radius;
    public float opacity;
    public AnimationCurve? sizeInterPolation;
    public AnimationCurve? speedInterPolation1;
    public AnimationCurve? speedInterPolation2;
    public AnimationCurve? dissolveInterpolation;
    public Material? dropMat;
    public Color dropColor = Color.White;
    public Color centerColor = Color.White;

    protected internal override void Update()
    {
        moveT += Time.DeltaTime * speed;
        float p = Mathx.Clamp01(Mathx.Lerp(Curves.At(speedInterPolation1, moveT), Curves.At(speedInterPolation2, moveT), flowSpeed));
        Transform.Position = Mathx.Lerp(topLimit, bottomLimit, p);
        Transform.LocalScale = Vector3.One * Mathx.Lerp(5, finalScale, Curves.At(sizeInterPolation, moveT));
        if (dropMat != null)
        {
            float d = Curves.At(dissolveInterpolation, moveT);
            dropMat.SetFloat("_Alpha", Mathx.Lerp(2, -1, d));
            dropMat.SetFloat("_Tiling", Mathx.Lerp(0.1f, 0.8f, d));
            dropMat.SetFloat("_Distort", Mathx.Clamp01(d));
            dropMat.SetFloat("_TopLimit", topLimitLev);
            dropMat.SetFloat("_Radius", radius);
            dropMat.SetColor("_Color", dropColor);
            dropMat.SetColor("_CenterColor", centerColor);
            dropMat.SetFloat("_Opacity", opacity);
            // The cloud is drawn only below the liquid surface.
            if (LiquidHandler.instance is { } surface) dropMat.SetFloat("_TopClip", surface.SurfaceHeight);
        }
        if (moveT > 1) Destroy(GameObject);
    }
}
