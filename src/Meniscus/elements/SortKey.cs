namespace Meniscus.Elements;

/// <summary>
/// One way of ordering the elements: the heading it shows, and either a number or a text per element
/// (element index k = atomic number − 1).
/// </summary>
public sealed record SortKey(string Key, string Label, string Unit, Func<ListUpdater, int, float>? Number, Func<ListUpdater, int, string>? Text);
