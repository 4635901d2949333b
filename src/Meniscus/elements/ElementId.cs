using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Marks an icon of the trends graph with its element index (atomic number − 1).</summary>
public sealed class ElementId : Component
{
    public int elementId;
}
