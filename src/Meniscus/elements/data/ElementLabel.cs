namespace Meniscus.Elements;

/// <summary>How error messages name the entry of one element: "element 6 (C)".</summary>
static class ElementLabel
{
    public static string Of(int index, string? symbol) =>
        string.IsNullOrEmpty(symbol) ? $"element {index + 1}" : $"element {index + 1} ({symbol})";
}
