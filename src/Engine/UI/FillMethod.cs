namespace Meniscus.Engine;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>Cut off from the side: origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Cut off from below or above: origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A pie sweep about the centre: origin 0 starts at the bottom, 1 at the right, 2 at the top, 3 at the left.</summary>
    Radial360,
}
