using System.Numerics;

namespace Meniscus.Engine;

/// <summary>A corner of a triangle to draw: position in the element's local space, picture coordinates with (0, 0) at the picture's lower-left corner.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
