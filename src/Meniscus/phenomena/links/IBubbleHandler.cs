using Meniscus.Chemistry;

namespace Meniscus.Phenomena;

/// <summary>The bubble and froth component of the beaker (<c>BubbleHandler</c>) as the colour and liquid components feed it.</summary>
public interface IBubbleHandler : IBubbleMaker
{
    float quantityOverride { get; set; }
    float soapIntencity { get; set; }

    /// <summary>The foam eruption of an explosion; acts only on soapy froth.</summary>
    void Explode();
}
