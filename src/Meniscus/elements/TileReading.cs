namespace Meniscus.Elements;

/// <summary>What a tile shows for one property: its label, its value text and its bar's fill (0..1).</summary>
public readonly record struct TileReading(string Name, string Value, float Fill);
