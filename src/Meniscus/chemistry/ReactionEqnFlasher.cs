using System.Numerics;
using System.Text;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The equation panel: lists, readably, every reaction found so far.</summary>
public sealed class ReactionEqnFlasher : Component
{
    public const string NoReactionsText = "No Reactions yet!";

    public List<string> equationHolder = [];
    public List<string> equationsShown = [];
    public UiText? equations;
    public float totalLines;
    public Transform? topLimit;
    public string arrow = " \u2192 ";
    public IEquationPanning? pannerRef;
    public ITipShower? tutMixRef;

    readonly StringBuilder text = new();

    /// <summary>The panel text as last shown.</summary>
    public string ShownText { get; private set; } = "";

    public void PostEqn(string eqn)
    {
        string line = FormatEquation(eqn);
        if (!equationHolder.Contains(line)) equationHolder.Add(line);
        tutMixRef?.ShowTip(2);
    }

    public string FormatEquation(string equation)
    {
        var fields = equation.Split('>');
        return FormatSide(fields[0]) + arrow + FormatSide(fields.Length > 1 ? fields[1] : "");
    }

    /// <summary>"2#Na+2#H2O" reads "2Na + 2H2O"; a coefficient 1 is dropped; the same substance twice reads "X + Heat".</summary>
    public static string FormatSide(string side)
    {
        var terms = side.Split('+');
        for (int i = 0; i < terms.Length; i++)
        {
            string term = terms[i].Trim().Replace("#", "");
            if (term.StartsWith('1')) term = term[1..];
            terms[i] = term;
        }
        if (terms.Length >= 2 && terms[0] == terms[1]) terms[1] = "Heat";
        return string.Join(" + ", terms);
    }

    protected internal override void LateUpdate() => PostReactants();

    public void PostReactants()
    {
        text.Clear();
        foreach (string line in equationHolder) text.Append(line).Append('\n');
        totalLines = equationHolder.Count;
        string shown = text.Length == 0 ? NoReactionsText : text.ToString();
        if (shown != ShownText) ShownText = shown;
        if (equations != null) equations.Text = ShownText;
        ReadoutLayout.MoveScrollLimit(topLimit, totalLines);
    }

    public void ReZet()
    {
        equationHolder.Clear();
        equationsShown.Clear();
        pannerRef?.Rezet();
    }
}
