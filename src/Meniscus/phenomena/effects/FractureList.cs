using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The pieces of a broken-beaker template, for the explosion rig to set free.</summary>
public sealed class FractureList : Component
{
    public Rigidbody[] pieces = [];
}
