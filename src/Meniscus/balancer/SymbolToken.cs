namespace Meniscus.Balancer;

/// <summary>
/// One element symbol in a formula: a capital letter, any lower-case letters, then an optional count.
/// <see cref="Count"/> is 1 without digits; a count above <see cref="int.MaxValue"/> is reported as <see cref="TooLarge"/>.
/// </summary>
public readonly record struct SymbolToken(int Start, int SymbolLength, int End, long Count)
{
    public const long TooLarge = int.MaxValue + 1L;

    public bool HasDigits => End > Start + SymbolLength;

    public ReadOnlySpan<char> Symbol(ReadOnlySpan<char> text) => text.Slice(Start, SymbolLength);
}
