namespace Meniscus.Balancer;

/// <summary>A compound with its bracketed groups multiplied out, and its atoms per element.</summary>
/// <param name="Text">The symbols with their multiplied counts; a count of 1 is not written.</param>
/// <param name="Elements">Atoms per element in order of first appearance.</param>
/// <param name="TooLarge">Some count did not fit a 32-bit count (the values are then capped).</param>
public sealed record ExpandedFormula(string Text, OrderedDictionary<string, int> Elements, bool TooLarge);
