namespace Meniscus.Engine;

/// <summary>A data file that cannot be read as authored; the message names the file, the entry and the field.</summary>
public sealed class DataFormatException : Exception
{
    public DataFormatException(string file, string entry, string field, string problem, Exception? innerException = null)
        : base($"{file}: entry '{entry}', field '{field}': {problem}", innerException)
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Field { get; }
    public string Problem { get; }
}
