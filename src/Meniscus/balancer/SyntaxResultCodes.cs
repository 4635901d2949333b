namespace Meniscus.Balancer;

/// <summary>The short result codes of the syntax check; only the screen and the command turn them into messages.</summary>
public static class SyntaxResultCodes
{
    public const string Nill = "Nill";
    public const string IncompleteEquation = "IncompleteEquation";
    public const string NoReactants = "NoReactants";
    public const string NoProducts = "NoProducts";
    public const string OpenBracket = "OpenBracket";
    public const string EqualsCount = "=Count";
    public const string Common = "Common";
    public const string Alien = "Alien";
    public const string TooLong = "TooLong";
    public const string NumberTooLarge = "NumberTooLarge";

    public const string ReactantSide = "reactant";
    public const string ProductSide = "product";

    /// <summary>A symbol that is no element, as "Xy#reactant".</summary>
    public static string Unrecognized(string symbol, string side) => symbol + "#" + side;

    /// <summary>A symbol missing from the named side, as "O-product".</summary>
    public static string MissingFrom(string symbol, string side) => symbol + "-" + side;
}
