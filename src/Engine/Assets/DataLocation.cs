namespace Meniscus.Engine;

/// <summary>Where a value sits in a data file: the file, the entry (a record or named asset) and the field path inside it.</summary>
public readonly record struct DataLocation(string File, string Entry, string Path = "")
{
    public DataLocation Field(string name) => this with { Path = Path.Length == 0 ? name : $"{Path}.{name}" };

    public DataLocation Index(int index) => this with { Path = $"{Path}[{index}]" };

    public DataFormatException Error(string problem, Exception? innerException = null) =>
        new(File, Entry, Path.Length == 0 ? "(whole entry)" : Path, problem, innerException);
}
