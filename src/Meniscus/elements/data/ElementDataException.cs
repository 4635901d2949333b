namespace Meniscus.Elements;

/// <summary>A data file under data/elements breaks a rule; the message names the file, the entry and the field.</summary>
public sealed class ElementDataException(string file, string entry, string field, string problem)
    : Exception($"{file}: {entry}, field '{field}': {problem}")
{
    public string File { get; } = file;
    public string Entry { get; } = entry;
    public string Field { get; } = field;
}
