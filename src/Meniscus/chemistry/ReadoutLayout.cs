using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Scroll limits of the listing panels: they can scroll once more than four lines are shown.</summary>
public static class ReadoutLayout
{
    public const float LineHeight = 50;
    public const float VisibleLines = 4;

    public static void MoveScrollLimit(Transform? topLimit, float totalLines)
    {
        if (topLimit == null) return;
        var p = topLimit.LocalPosition;
        topLimit.LocalPosition = new Vector3(p.X, Mathx.Clamp(totalLines - VisibleLines, 0, 1000) * LineHeight, p.Z);
    }
}
