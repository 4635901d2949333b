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
        var open = new Stack<char>();
        foreach (char c in str)
        {
            if (IsOpener(c)) open.Push(c);
            else if (IsCloser(c) && (open.Count == 0 || CloserOf(open.Pop()) != c)) return true;
        }
        return open.Count > 0;
    }

    public static int CountCharacterOccurrences(string? str, char characterToCount) =>
        string.IsNullOrEmpty(str) ? 0 : str.AsSpan().Count(characterToCount);

    public static string WithoutSpaces(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;
}
