using System.Globalization;

namespace Meniscus.Engine;

/// <summary>A value of the key-value store with its type, which reads must match.</summary>
public readonly record struct StoredValue(StoredValueKind Kind, string? Text, int Integer, float Number)
{
    public static StoredValue Of(string text) => new(StoredValueKind.String, text, 0, 0);

    public static StoredValue Of(int integer) => new(StoredValueKind.Int, null, integer, 0);

    public static StoredValue Of(float number) => new(StoredValueKind.Float, null, 0, number);

    public override string ToString() => Kind switch
    {
        StoredValueKind.String => $"\"{Text}\"",
        StoredValueKind.Int => Integer.ToString(CultureInfo.InvariantCulture),
        _ => Number.ToString("R", CultureInfo.InvariantCulture),
    };
}

public enum StoredValueKind
{
    String,
    Int,
    Float,
}
