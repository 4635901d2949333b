namespace Meniscus.Chemistry;

/// <summary>One substance of the catalogue as loaded: its authored fields and where it came from.</summary>
public sealed class SubstanceEntry
{
    public required ReactorMaterial Material { get; init; }

    /// <summary>Reactant id (shelf index); null for an entry of the product catalogue.</summary>
    public int? Id { get; init; }

    /// <summary>The shelf group the substance is shown in, such as "Acids".</summary>
    public string Category { get; init; } = "";

    /// <summary>The experiment categories whose shelf offers the substance.</summary>
    public IReadOnlyList<string> Shelves { get; init; } = [];

    /// <summary>"Salt" or "Metal" when the substance comes as solid pieces, else empty.</summary>
    public string Pieces { get; init; } = "";

    public required string File { get; init; }

    /// <summary>How messages name the entry.</summary>
    public required string EntryName { get; init; }

    public string Title => Material.title;
}
