namespace Meniscus.Balancer;

/// <summary>Finds element symbols with their counts, left to right; characters outside a symbol are skipped.</summary>
public static class SymbolTokenizer
{
    public static bool IsCapital(char c) => c is >= 'A' and <= 'Z';

    public static bool IsLowerCase(char c) => c is >= 'a' and <= 'z';

    public static bool IsDigit(char c) => c is >= '0' and <= '9';

    /// <summary>The next symbol at or after <paramref name="position"/>; moves the position past it.</summary>
    public static bool TryNext(ReadOnlySpan<char> text, ref int position, out SymbolToken token)
    {
        int start = position;
        while (start < text.Length && !IsCapital(text[start])) start++;
        if (start >= text.Length)
        {
            position = text.Length;
            token = default;
            return false;
        }
        token = ReadAt(text, start);
        position = token.End;
        return true;
    }

    /// <summary>The symbol that begins with the capital at <paramref name="start"/>.</summary>
    public static SymbolToken ReadAt(ReadOnlySpan<char> text, int start)
    {
        int letters = start + 1;
        while (letters < text.Length && IsLowerCase(text[letters])) letters++;
        int end = ReadNumber(text, letters, out long count);
        return new SymbolToken(start, letters - start, end, end == letters ? 1 : count);
    }

    /// <summary>Reads the run of digits at <paramref name="start"/> (0 when there is none), saturating at <see cref="SymbolToken.TooLarge"/>; returns where the run ends.</summary>
    public static int ReadNumber(ReadOnlySpan<char> text, int start, out long value)
    {
        value = 0;
        int end = start;
        while (end < text.Length && IsDigit(text[end]))
        {
            value = Math.Min(value * 10 + (text[end] - '0'), SymbolToken.TooLarge);
            end++;
        }
        return end;
    }
}
