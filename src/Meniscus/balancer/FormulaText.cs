namespace Meniscus.Balancer;

/// <summary>Small text operations on formulas and equations.</summary>
public static class FormulaText
{
    /// <summary>Longest equation accepted; keeps every parse and solve small whatever is typed or piped in.</summary>
    public const int MaxEquationLength = 1000;

    public static string? RemoveFirstCharIfDigit(string? str) =>
        string.IsNullOrEmpty(str) || !SymbolTokenizer.IsDigit(str[0]) ? str : str[1..];

    /// <summary>The compound without spaces around it and without the coefficient typed in front of it.</summary>
    public static string RemoveCoefficient(string compound)
    {
        var text = compound.AsSpan().Trim(' ');
        int start = 0;
        while (start < text.Length && SymbolTokenizer.IsDigit(text[start])) start++;
        return text[start..].TrimStart(' ').ToString();
    }

    public static string? ConvertBracketsToParentheses(string? str)
    {
        if (string.IsNullOrEmpty(str)) return str;
        return string.Create(str.Length, str, static (target, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                char c = source[i];
                target[i] = IsOpener(c) ? '(' : IsCloser(c) ? ')' : c;
            }
        });
    }

    public static bool IsOpener(char c) => c is '(' or '[' or '{';

    public static bool IsCloser(char c) => c is ')' or ']' or '}';

    public static char CloserOf(char opener) => opener switch { '[' => ']', '{' => '}', _ => ')' };

    public static bool HasUnclosedBrackets(string? str)
    {
        if (string.IsNullOrEmpty(str)) return false;
        Span<char> open = str.Length <= 256 ? stackalloc char[str.Length] : new char[str.Length];
        int depth = 0;
        foreach (char c in str)
        {
            if (IsOpener(c)) open[depth++] = c;
            else if (IsCloser(c) && (depth == 0 || CloserOf(open[--depth]) != c)) return true;
        }
        return depth > 0;
    }

    public static int CountCharacterOccurrences(string? str, char characterToCount) =>
        string.IsNullOrEmpty(str) ? 0 : str.AsSpan().Count(characterToCount);

    public static string WithoutSpaces(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;
}
