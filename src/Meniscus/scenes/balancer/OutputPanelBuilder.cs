using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Balancer;

/// <summary>
/// The output panel: the equation as typed, the balanced equation, a note for equations with several balances, and
/// two tables of atoms per element, before and after balancing, each with a reactant and a product column.
/// </summary>
public static class OutputPanelBuilder
{
    public const string EditButtonName = "EditButton";
    public const string UserEquationName = "UserEquation";
    public const string SolvedEquationName = "SolvedEquation";
    public const string BalanceNoteName = "BalanceNote";
    public const string BeforeTableName = "BeforeBalancing";
    public const string AfterTableName = "AfterBalancing";
    public const string ElementsColumn = "Elements";
    public const string ReactantsColumn = "Reactants";
    public const string ProductsColumn = "Products";

    static readonly Vector2 TableSize = new(800, 560);
    const float TableY = -190;
    const float TableTitleHeight = 60;
    const float HeaderRowHeight = 44;
    const float ColumnWidth = 240;

    public sealed record Built(SolverOutputDisplay Display, UiButton Edit);

    public static Built Build(Transform panel, EquationSolver solver)
    {
        var edit = BalancerWidgets.Button(panel, EditButtonName, "← Edit equation", new Vector2(-BalancerStyle.PanelWidth / 2 + 150, 420),
            new Vector2(300, 68), BalancerStyle.QuietButton);
        BalancerWidgets.Label(panel, "UserCaption", "You typed", new Vector2(-BalancerStyle.PanelWidth / 2 + 400, 420), new Vector2(160, 40),
            BalancerStyle.CaptionFontSize, BalancerStyle.Muted);
        var typed = BalancerWidgets.Label(panel, UserEquationName, "", new Vector2(280, 420), new Vector2(1080, 60), 40, BalancerStyle.Muted);
        typed.GameObject.AddComponent<TextFitter>().minimumSize = 20;

        var card = BalancerWidgets.Card(panel, "BalancedCard", new Vector2(0, 250), new Vector2(BalancerStyle.PanelWidth, 200),
            BalancerStyle.Field, BalancerStyle.FieldEdge);
        BalancerWidgets.Label(card.Transform, "Caption", "Balanced equation", new Vector2(160, -24), new Vector2(300, 32),
            BalancerStyle.CaptionFontSize, BalancerStyle.Muted, anchor: new Vector2(0, 1));
        var solved = BalancerWidgets.Label(card.Transform, SolvedEquationName, "", new Vector2(0, -10), new Vector2(BalancerStyle.PanelWidth - 80, 110),
            72, BalancerStyle.Text, TextAlignment.MiddleCenter);
        solved.GameObject.AddComponent<TextFitter>().minimumSize = 28;
        var note = BalancerWidgets.Label(panel, BalanceNoteName, "", new Vector2(0, 115), new Vector2(BalancerStyle.PanelWidth, 44), 28,
            BalancerStyle.Highlight, TextAlignment.MiddleCenter);

        var display = panel.GameObject.AddComponent<SolverOutputDisplay>();
        display.solverRef = solver;
        display.userEquation = typed;
        display.solvedEquation = solved;
        display.balanceNote = note;
        display.columnHeight = TableSize.Y - TableTitleHeight - HeaderRowHeight - 40;
        (display.elements, display.inReactant, display.inProducts) =
            Table(panel, BeforeTableName, "Before balancing", new Vector2(-TableSize.X / 2 - 20, TableY));
        (display.elementsBalanced, display.inReactantBalanced, display.inProductsBalanced) =
            Table(panel, AfterTableName, "After balancing", new Vector2(TableSize.X / 2 + 20, TableY));
        return new Built(display, edit);
    }

    /// <summary>A table card with its title, column heads and three columns of one text each, a row per line.</summary>
    static (UiText elements, UiText reactants, UiText products) Table(Transform panel, string name, string title, Vector2 position)
    {
        var card = BalancerWidgets.Card(panel, name, position, TableSize, BalancerStyle.Panel, BalancerStyle.PanelEdge);
        var t = card.Transform;
        BalancerWidgets.Label(t, "Title", title, new Vector2(0, -TableTitleHeight / 2 - 8), new Vector2(TableSize.X, TableTitleHeight), 34,
            BalancerStyle.Text, TextAlignment.MiddleCenter, new Vector2(0.5f, 1));
        float headY = -TableTitleHeight - 8 - HeaderRowHeight / 2;
        var rule = UiFactory.Image(t, "Rule", new Vector2(0, headY - HeaderRowHeight / 2 - 4), new Vector2(TableSize.X - 60, 2),
            BalancerStyle.PanelEdge, new Vector2(0.5f, 1));
        rule.RaycastTarget = false;
        float columnTop = headY - HeaderRowHeight / 2 - 16;
        float columnHeight = TableSize.Y + columnTop - 20;
        var columns = new UiText[3];
        string[] heads = ["Element", "Reactants", "Products"];
        string[] names = [ElementsColumn, ReactantsColumn, ProductsColumn];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * ColumnWidth;
            BalancerWidgets.Label(t, names[i] + "Head", heads[i], new Vector2(x, headY), new Vector2(ColumnWidth, HeaderRowHeight), 28,
                BalancerStyle.Muted, TextAlignment.MiddleCenter, new Vector2(0.5f, 1));
            columns[i] = BalancerWidgets.Label(t, name + names[i], "", new Vector2(x, columnTop - columnHeight / 2), new Vector2(ColumnWidth, columnHeight),
                40, i == 0 ? BalancerStyle.Highlight : BalancerStyle.Text, TextAlignment.UpperCenter, new Vector2(0.5f, 1));
        }
        return (columns[0], columns[1], columns[2]);
    }
}
