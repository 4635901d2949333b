namespace Meniscus.Balancer;

/// <summary>The texts the balancer shows the user, shared by the screen and the balance command.</summary>
public static class BalancerMessages
{
    public const string MoreThanOneEquals = "More than one = ";
    public const string OpenBracket = "There is an open bracket";
    public const string Common = "Same compound in both sides";
    public const string NoProducts = "Enter atleast one product";
    public const string Incomplete = "Complete the equation";
    public const string GoodToGo = "GOOD TO GO";
    public const string NoSolution = "No solution exists,This reaction will not proceed";
    public const string TooLong = "The equation is too long";
    public const string NumberTooLarge = "A number is too large";
    public const string SeveralBalances = "This equation has more than one independent balance";

    /// <summary>The error line for a result code of the syntax check.</summary>
    public static string ForResultCode(string code)
    {
        switch (code)
        {
            case SyntaxResultCodes.EqualsCount: return MoreThanOneEquals;
            case SyntaxResultCodes.OpenBracket: return OpenBracket;
        }
        int dash = code.IndexOf('-');
        if (dash >= 0) return code[..dash] + " is missing from " + code[(dash + 1)..] + " side";
        if (code == SyntaxResultCodes.Common) return Common;
        int hash = code.IndexOf('#');
        if (hash >= 0) return "Unidentified element " + code[..hash] + " on " + code[(hash + 1)..] + " side";
        return code switch
        {
            SyntaxResultCodes.NoProducts => NoProducts,
            SyntaxResultCodes.IncompleteEquation => Incomplete,
            SyntaxResultCodes.Nill => GoodToGo,
            SyntaxResultCodes.TooLong => TooLong,
            SyntaxResultCodes.NumberTooLarge => NumberTooLarge,
            _ => Incomplete,
        };
    }
}
