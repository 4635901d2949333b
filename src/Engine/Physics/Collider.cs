namespace Meniscus.Engine;

/// <summary>A shape that takes part in physics contacts and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }
}
