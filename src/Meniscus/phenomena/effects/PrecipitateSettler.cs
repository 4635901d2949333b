using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>A settled layer of precipitate on the floor of a vessel: its colour, and a floor that rises with the amount.</summary>
public sealed class PrecipitateSettler : Component
{
    public Material? precipitateMat;
    public Color precipitateColor = Color.White;
    public float precipitateAmount;
    public Transform? precipFloor;

    protected internal override void Update()
    {
        precipitateMat?.SetColor("_Color", precipitateColor);
        if (precipFloor != null) precipFloor.LocalPosition = new Vector3(0, 0, -0.0032f + 0.0015f * Mathx.Clamp01(precipitateAmount));
    }
}
