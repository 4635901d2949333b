namespace Meniscus.Scenes.Periodic;

/// <summary>The shipped element data, read and checked once per run: it never changes while the program runs.</summary>
public static class ShippedElements
{
    static readonly Lazy<Elements.ElementDatabase> database = new(Elements.ElementDatabase.LoadShipped);

    public static Elements.ElementDatabase Database => database.Value;
}
