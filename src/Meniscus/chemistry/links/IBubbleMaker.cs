namespace Meniscus.Chemistry;

/// <summary>The bubble component of the beaker (<c>BubbleHandler</c>).</summary>
public interface IBubbleMaker
{
    float reactionIntencity { get; set; }

    void SpawnDropBubble();
}
