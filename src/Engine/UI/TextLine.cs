namespace Meniscus.Engine;

/// <summary>One laid-out line of a text: its characters and its box in the element's local space (y up).</summary>
public readonly record struct TextLine(string Text, UiRect Box);
