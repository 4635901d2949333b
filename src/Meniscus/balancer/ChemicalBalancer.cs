using System.Globalization;
using System.Text;
using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// A diagnostic: on its first frame it reads <see cref="chemicalEquation"/>, written as terms "coefficient symbol_count"
/// joined by "+" with "=" between the sides (2 H_2+1 O_2=2 H_2), logs each left coefficient, and logs one line that
/// names the symbols whose totals agree on both sides and writes out the totals of those that do not.
/// A malformed term is logged as a warning and left out.
/// </summary>
public class ChemicalBalancer : Component
{
    public string chemicalEquation = "";

    protected internal override void Start()
    {
        var sides = (chemicalEquation ?? "").Split('=');
        var left = Totals(sides[0], logCoefficients: true);
        var right = sides.Length > 1 ? Totals(sides[1], logCoefficients: false) : new();
        World.Log.Info(Report(left, right));
    }

    /// <summary>"Balanced Equation: " then "H + " for an agreeing symbol or "4H = 2H + " for one that does not, without the last " + ".</summary>
    public static string Report(OrderedDictionary<string, long> left, OrderedDictionary<string, long> right)
    {
        var line = new StringBuilder("Balanced Equation: ");
        foreach (var (symbol, leftTotal) in left)
        {
            if (!right.TryGetValue(symbol, out long rightTotal)) continue;
            line.Append(leftTotal == rightTotal ? $"{symbol} + " : $"{leftTotal}{symbol} = {rightTotal}{symbol} + ");
        }
        if (line.ToString().EndsWith(" + ", StringComparison.Ordinal)) line.Length -= 3;
        return line.ToString();
    }

    OrderedDictionary<string, long> Totals(string side, bool logCoefficients)
    {
        var totals = new OrderedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var term in side.Split('+'))
        {
            if (!TryReadTerm(term, out string coefficientText, out long coefficient, out string symbol, out long count))
            {
                World.Log.Warning($"{nameof(ChemicalBalancer)} on '{GameObject.Name}': the term '{term.Trim()}' is not 'coefficient symbol_count'.");
                continue;
            }
            if (logCoefficients) World.Log.Info(coefficientText);
            totals[symbol] = totals.GetValueOrDefault(symbol) + coefficient * count;
        }
        return totals;
    }

    static bool TryReadTerm(string term, out string coefficientText, out long coefficient, out string symbol, out long count)
    {
        var parts = term.Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
        coefficientText = parts[0];
        symbol = "";
        count = 0;
        coefficient = 0;
        if (parts.Length < 2 || !TryCount(coefficientText, out coefficient)) return false;
        var symbolAndCount = parts[1].Split('_');
        symbol = symbolAndCount[0];
        return symbolAndCount.Length == 2 && symbol.Length > 0 && TryCount(symbolAndCount[1], out count);
    }

    /// <summary>Small whole numbers only, so that the totals cannot overflow.</summary>
    static bool TryCount(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < 1_000_000;
}
