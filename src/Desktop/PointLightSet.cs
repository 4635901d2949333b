using System.Numerics;

namespace Meniscus.Desktop;

/// <summary>
/// The few point lights the lit shaders take in a camera pass: those whose reach comes closest to the camera, so the
/// lights around what is being looked at win over far ones. Refilled each pass without allocating.
/// </summary>
internal sealed class PointLightSet
{
    /// <summary>As many as the shaders' arrays hold.</summary>
    public const int Capacity = 4;

    readonly float[] nearness = new float[Capacity];

    public int Count { get; private set; }

    public Vector3[] Positions { get; } = new Vector3[Capacity];

    /// <summary>Colour times intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[Capacity];

    public float[] Ranges { get; } = new float[Capacity];

    public void Clear() => Count = 0;

    /// <summary>Offers one light; it is kept if fewer than <see cref="Capacity"/> lights come nearer the camera.</summary>
    public void Offer(Vector3 position, float range, Vector3 color, Vector3 camera)
    {
        if (range <= 0 || color == Vector3.Zero) return;
        float gap = Vector3.Distance(position, camera) - range;
        int at = Count;
        while (at > 0 && nearness[at - 1] > gap) at--;
        if (at >= Capacity) return;
        int last = Math.Min(Count, Capacity - 1);
        for (int i = last; i > at; i--)
        {
            nearness[i] = nearness[i - 1];
            Positions[i] = Positions[i - 1];
            Colors[i] = Colors[i - 1];
            Ranges[i] = Ranges[i - 1];
        }
        (nearness[at], Positions[at], Colors[at], Ranges[at]) = (gap, position, color, range);
        Count = Math.Min(Count + 1, Capacity);
    }
}
