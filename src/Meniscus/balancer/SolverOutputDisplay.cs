using System.Text;
using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// The balancer's output panel: each time it is shown it solves the typed equation and shows it balanced, with
/// display characters for the counts inside formulas, and the atoms of each element before and after balancing.
/// </summary>
public class SolverOutputDisplay : Component
{
    public const string NoCount = "--";

    public UiText? userEquation;
    public char[] masterList = ChemistryKeyBoard.SubscriptDigits.ToCharArray();
    public EquationSolver? solverRef;
    public UiText? solvedEquation;
    public string arrow = " → ";
    public UiText? elements;
    public UiText? inReactant;
    public UiText? inProducts;
    public UiText? elementsBalanced;
    public UiText? inReactantBalanced;
    public UiText? inProductsBalanced;
    public string finalEquation = "";
    public string finalEquationUnformated = "";
    /// <summary>Says when the equation has more than one independent balance; empty otherwise.</summary>
    public UiText? balanceNote;
    /// <summary>The analysis columns are drawn at this size, smaller when their rows would not fit <see cref="columnHeight"/>.</summary>
    public float columnFontSize = 40;
    public float columnHeight = 400;

    protected internal override void OnEnable() => Show();

    public void Show()
    {
        var keyboard = ChemistryKeyBoard.instance;
        if (solverRef == null || keyboard == null) return;
        SetText(userEquation, keyboard.formatedKyboardOutput);
        solverRef.eguation = keyboard.keyboardOutput;
        solverRef.SolveEquation();
        if (solverRef.LastSolution is not { } solution) return;
        ConstructEquation(solution);
        FillAnalisePanel(solution);
    }

    /// <summary>Null or empty text, or a missing list, is returned as it is; otherwise each digit becomes its display character.</summary>
    public string ReplaceNumbersWithStringCharacters(string? inputString)
    {
        if (string.IsNullOrEmpty(inputString) || masterList == null || masterList.Length == 0) return inputString ?? "";
        var result = new StringBuilder(inputString.Length);
        foreach (char c in inputString)
            result.Append(SymbolTokenizer.IsDigit(c) && c - '0' < masterList.Length ? masterList[c - '0'] : c);
        return result.ToString();
    }

    void ConstructEquation(Solution solution)
    {
        var coefficients = solution.Coefficients;
        if (coefficients.Outcome != BalanceOutcome.Balanced || coefficients.Values.Any(c => c == 0))
        {
            finalEquation = "";
            finalEquationUnformated = "";
            SetText(solvedEquation, coefficients.Outcome == BalanceOutcome.TooLarge ? BalancerMessages.NumberTooLarge : BalancerMessages.NoSolution);
            SetText(balanceNote, "");
            return;
        }
        var (reactants, products) = TypedCompounds(solverRef!.eguation, solution);
        finalEquation = BalancedEquationWriter.Write(coefficients.Values, reactants, products, " + ", arrow, ReplaceNumbersWithStringCharacters);
        finalEquationUnformated = BalancedEquationWriter.Write(coefficients.Values, solution.ExpandedReactants, solution.ExpandedProducts, " + ", "=");
        SetText(solvedEquation, finalEquation);
        SetText(balanceNote, coefficients.HasSeveralBalances ? BalancerMessages.SeveralBalances : "");
    }

    void FillAnalisePanel(Solution solution)
    {
        var rows = ElementAnalysis.FillAnalisePanel(solution);
        string symbols = Lines(rows.Select(row => row.Symbol));
        SetText(elements, symbols);
        SetText(elementsBalanced, symbols);
        bool balanced = rows.Count > 0 && rows[0].InReactantBalanced != null;
        SetText(inReactant, balanced ? Lines(rows.Select(row => row.InReactant.ToString())) : NoCount);
        SetText(inProducts, balanced ? Lines(rows.Select(row => row.InProducts.ToString())) : NoCount);
        SetText(inReactantBalanced, balanced ? Lines(rows.Select(row => row.InReactantBalanced.ToString()!)) : NoCount);
        SetText(inProductsBalanced, balanced ? Lines(rows.Select(row => row.InProductsBalanced.ToString()!)) : NoCount);
        FitColumns(rows.Count);
    }

    /// <summary>The compounds as the user typed them, brackets kept, without typed coefficients.</summary>
    static (List<string> reactants, List<string> products) TypedCompounds(string typed, Solution solution)
    {
        var (reactants, products) = EquationSides.ParseEquationForSyntax(typed);
        if (reactants?.Count != solution.Reactants.Count || products?.Count != solution.Products.Count)
            return (solution.Reactants, solution.Products);
        return (reactants.ConvertAll(FormulaText.RemoveCoefficient), products.ConvertAll(FormulaText.RemoveCoefficient));
    }

    void FitColumns(int rowCount)
    {
        float size = columnFontSize;
        if (elements != null && rowCount > 0)
            size = MathF.Min(columnFontSize, columnHeight / (rowCount * elements.Measurer.LineHeight(1)));
        foreach (var column in new[] { elements, inReactant, inProducts, elementsBalanced, inReactantBalanced, inProductsBalanced })
            if (column != null) column.FontSize = size;
    }

    static string Lines(IEnumerable<string> values) => string.Concat(values.Select(value => value + "\n"));

    static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
