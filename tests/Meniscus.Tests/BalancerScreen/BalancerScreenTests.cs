using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Scenes.Balancer;

namespace Meniscus.Tests.BalancerScreen;

public class BalancerScreenTests : IDisposable
{
    readonly BalancerScreenDriver screen = new();

    public void Dispose() => screen.Dispose();

    string Column(string table, string column) => screen.Text(table + column);

    [Fact]
    public void The_screen_opens_with_a_worked_example_ready_to_solve_and_the_example_button_types_the_next()
    {
        Assert.Equal("Fe+O₂=Fe₂O₃", screen.Typed);
        Assert.Equal(BalancerMessages.GoodToGo, screen.ErrorLine);

        screen.Runner.Click(InputPanelBuilder.ExampleButtonName);
        Assert.Equal("C₃H₈+O₂=CO₂+H₂O", screen.Typed);
        Assert.Equal("C3H8+O2=CO2+H2O", screen.Keyboard.keyboardOutput);
    }

    [Fact]
    public void An_equation_typed_on_the_keys_is_solved_with_subscripts_and_atom_counts_before_and_after()
    {
        screen.Clear();
        screen.Tap("h2+o2=h2o");
        Assert.Equal("H₂+O₂=H₂O", screen.Typed);
        Assert.Equal(BalancerMessages.GoodToGo, screen.ErrorLine);

        screen.Solve();

        Assert.True(screen.OutputShown);
        Assert.Null(screen.Runner.World.Find(BalancerSceneBuilder.InputPanelName));
        Assert.Equal("2H₂ + O₂ → 2H₂O", screen.Solved);
        Assert.Equal("H₂+O₂=H₂O", screen.Text(OutputPanelBuilder.UserEquationName));
        Assert.Equal("H\nO\n", Column(OutputPanelBuilder.BeforeTableName, OutputPanelBuilder.ElementsColumn));
        Assert.Equal("2\n2\n", Column(OutputPanelBuilder.BeforeTableName, OutputPanelBuilder.ReactantsColumn));
        Assert.Equal("2\n1\n", Column(OutputPanelBuilder.BeforeTableName, OutputPanelBuilder.ProductsColumn));
        Assert.Equal("4\n2\n", Column(OutputPanelBuilder.AfterTableName, OutputPanelBuilder.ReactantsColumn));
        Assert.Equal("4\n2\n", Column(OutputPanelBuilder.AfterTableName, OutputPanelBuilder.ProductsColumn));

        screen.Runner.Click(OutputPanelBuilder.EditButtonName);
        screen.Runner.Seconds(0.3f);
        Assert.False(screen.OutputShown);
        Assert.Equal("H₂+O₂=H₂O", screen.Typed);
    }

    [Fact]
    public void Shift_gives_a_capital_where_the_steering_would_not()
    {
        screen.Clear();
        screen.Tap("c");
        screen.Runner.Click(KeyboardBuilder.ShiftKeyName);
        screen.Tap("o+o2=c");
        screen.Runner.Click(KeyboardBuilder.ShiftKeyName);
        screen.Tap("o2");

        Assert.Equal("CO+O₂=CO₂", screen.Typed);
        screen.Solve();
        Assert.Equal("2CO + O₂ → 2CO₂", screen.Solved);
    }

    [Theory]
    [InlineData("H2+O2=H2O=H2", BalancerMessages.MoreThanOneEquals)]
    [InlineData("Ca(OH2+HCl=CaCl2+H2O", BalancerMessages.OpenBracket)]
    [InlineData("Fe+O2=", BalancerMessages.NoProducts)]
    [InlineData("=H2O", BalancerMessages.Incomplete)]
    [InlineData("H2+O2", BalancerMessages.Incomplete)]
    [InlineData("Fe+O2=FeO+Cu", "Cu is missing from reactant side")]
    [InlineData("H2+O2=H2O+Xy", "Unidentified element Xy on product side")]
    [InlineData("H2O=H2O", BalancerMessages.Common)]
    public void A_rejected_equation_names_its_fault_and_cannot_be_solved(string typed, string message)
    {
        screen.Clear();
        screen.Type(typed);

        Assert.Equal(message, screen.ErrorLine);
        Assert.False(screen.Handler.SolveEnabled);
        Assert.Throws<InvalidOperationException>(() => screen.Runner.Click(InputPanelBuilder.SolveButtonName));
        screen.Runner.PressKey(Key.Enter);
        Assert.False(screen.OutputShown);
    }

    [Fact]
    public void An_equation_without_a_balance_shows_the_no_solution_line_and_no_counts()
    {
        screen.Clear();
        screen.Type("CO=CO2");
        Assert.Equal(BalancerMessages.GoodToGo, screen.ErrorLine);

        screen.Solve();

        Assert.Equal(BalancerMessages.NoSolution, screen.Solved);
        Assert.Equal("C\nO\n", Column(OutputPanelBuilder.AfterTableName, OutputPanelBuilder.ElementsColumn));
        foreach (var table in new[] { OutputPanelBuilder.BeforeTableName, OutputPanelBuilder.AfterTableName })
        foreach (var column in new[] { OutputPanelBuilder.ReactantsColumn, OutputPanelBuilder.ProductsColumn })
            Assert.Equal(SolverOutputDisplay.NoCount, Column(table, column));
    }

    [Fact]
    public void An_equation_with_two_independent_balances_is_shown_with_a_note()
    {
        screen.Clear();
        screen.Type("H2+O2=H2O+H2O2");
        screen.Solve();

        Assert.Equal(BalancerMessages.SeveralBalances, screen.Text(OutputPanelBuilder.BalanceNoteName));
        var after = (Column(OutputPanelBuilder.AfterTableName, OutputPanelBuilder.ReactantsColumn),
            Column(OutputPanelBuilder.AfterTableName, OutputPanelBuilder.ProductsColumn));
        Assert.Equal(after.Item1, after.Item2);
    }

    [Theory]
    [InlineData("Fe+O2=Fe2O3", "Fe+O₂=Fe₂O₃", "4Fe + 3O₂ → 2Fe₂O₃")]
    [InlineData("h2+o2=h2o", "H₂+O₂=H₂O", "2H₂ + O₂ → 2H₂O")]
    [InlineData("CO + O2 = CO2", "CO+O₂=CO₂", "2CO + O₂ → 2CO₂")]
    [InlineData("K4[Fe(CN)6]+KMnO4+H2SO4=KHSO4+Fe2(SO4)3+MnSO4+HNO3+CO2+H2O", "K₄[Fe(CN)₆]+KMnO₄+H₂SO₄=KHSO₄+Fe₂(SO₄)₃+MnSO₄+HNO₃+CO₂+H₂O",
        "10K₄[Fe(CN)₆] + 122KMnO₄ + 299H₂SO₄ → 162KHSO₄ + 5Fe₂(SO₄)₃ + 122MnSO₄ + 60HNO₃ + 60CO₂ + 188H₂O")]
    [InlineData("H₂+O₂=H₂O", "H₂+O₂=H₂O", "2H₂ + O₂ → 2H₂O")]
    public void The_computer_keyboard_types_keeping_typed_capitals_and_Enter_solves(string typed, string shown, string solved)
    {
        screen.Clear();
        screen.Type(typed);
        Assert.Equal(shown, screen.Typed);

        screen.Runner.PressKey(Key.Enter);
        screen.Runner.Seconds(0.3f);

        Assert.Equal(solved, screen.Solved);
    }

    [Fact]
    public void Editing_keys_of_the_computer_keyboard_work_at_the_caret()
    {
        screen.Clear();
        screen.Type("NaCll");
        screen.Runner.PressKey(Key.Backspace);
        Assert.Equal("NaCl", screen.Typed);

        screen.Runner.PressKey(Key.LeftArrow);
        screen.Runner.PressKey(Key.LeftArrow);
        screen.Runner.PressKey(Key.Backspace);
        Assert.Equal("NCl", screen.Typed);
        screen.Runner.PressKey(Key.Delete);
        Assert.Equal("Nl", screen.Typed);
        Assert.Equal(1, screen.Keyboard.caretPosition);

        screen.Runner.PressKey(Key.LeftArrow);
        screen.Runner.PressKey(Key.LeftArrow);
        Assert.Equal(0, screen.Keyboard.caretPosition);
        screen.Type("2");
        Assert.Equal("2Nl", screen.Keyboard.keyboardOutput);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        screen.Clear();
        screen.Type("NaClNaClNaCl");
        screen.Runner.Input.HoldKey(Key.Backspace);
        screen.Runner.Seconds(DesktopKeyboard.RepeatDelay - 0.1f);
        Assert.Equal("NaClNaClNaC", screen.Typed);

        screen.Runner.Seconds(0.1f + 4 * DesktopKeyboard.RepeatInterval);
        screen.Runner.Input.ReleaseKey(Key.Backspace);
        screen.Runner.Seconds(1);
        Assert.InRange(screen.Typed.Length, 4, 7);
    }

    [Fact]
    public void Escape_leaves_the_output_panel_first_and_then_the_screen_for_the_periodic_table()
    {
        screen.Solve();
        Assert.True(screen.OutputShown);

        screen.Runner.PressKey(Key.Escape);
        screen.Runner.Seconds(0.3f);
        Assert.False(screen.OutputShown);
        Assert.Equal(SceneTable.Balancer, screen.Runner.ActiveScene);

        screen.Runner.PressKey(Key.Escape);
        Assert.Equal(SceneTable.PeriodicTable, screen.Runner.ActiveScene);
    }

    [Fact]
    public void The_back_button_opens_the_periodic_table()
    {
        screen.Runner.Click(BalancerSceneBuilder.BackButtonName);
        screen.Runner.Step();
        Assert.Equal(SceneTable.PeriodicTable, screen.Runner.ActiveScene);
    }

    [Fact]
    public void Typing_does_not_reach_the_hidden_input_panel()
    {
        screen.Solve();
        string solved = screen.Solved;

        screen.Type("Cu");
        screen.Runner.PressKey(Key.Backspace);
        screen.Runner.PressKey(Key.Enter);

        Assert.Equal("Fe+O2=Fe2O3", screen.Keyboard.keyboardOutput);
        Assert.Equal(solved, screen.Solved);
    }
}
