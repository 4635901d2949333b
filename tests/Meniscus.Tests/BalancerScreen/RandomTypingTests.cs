using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Scenes.Balancer;

namespace Meniscus.Tests.BalancerScreen;

public class RandomTypingTests
{
    const string Typeable = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789()[]{}++==-. ,#₂₉→é\t";
    const string OnScreenKeys = "1234567890qwertyuiopasdfghjklzxcvbnm()[]+=";

    static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.LeftArrow, Key.RightArrow, Key.Enter];

    /// <summary>
    /// Whatever is typed, tapped or pressed, the screen never throws (the runner rethrows any callback exception), and
    /// every equation it shows as balanced has the same atoms on both sides.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_never_breaks_the_screen_and_every_shown_balance_balances(int seed)
    {
        using var screen = new BalancerScreenDriver();
        var random = new Random(seed);
        int shown = 0;
        for (int step = 0; step < 250; step++)
        {
            if (screen.OutputShown)
            {
                CheckShownBalance(screen);
                shown++;
                if (random.Next(2) == 0) screen.Runner.Click(OutputPanelBuilder.EditButtonName);
                else screen.Runner.PressKey(Key.Escape);
                screen.Runner.Seconds(0.3f);
                continue;
            }
            switch (random.Next(6))
            {
                case 0:
                    screen.Type(new string([.. Enumerable.Range(0, random.Next(1, 8)).Select(_ => Typeable[random.Next(Typeable.Length)])]));
                    break;
                case 1:
                    screen.Tap(OnScreenKeys[random.Next(OnScreenKeys.Length)].ToString());
                    break;
                case 2:
                    screen.Runner.Click(new[] { KeyboardBuilder.ShiftKeyName, KeyboardBuilder.BackspaceKeyName, KeyboardBuilder.ClearKeyName,
                        InputPanelBuilder.ExampleButtonName }[random.Next(4)]);
                    break;
                case 3:
                    screen.Runner.PressKey(EditingKeys[random.Next(EditingKeys.Length)]);
                    screen.Runner.Seconds(0.3f);
                    break;
                case 4:
                    screen.TapLineAt(random.Next(-900, 900));
                    break;
                default:
                    if (screen.Handler.SolveEnabled) screen.Solve();
                    break;
            }
        }
        Assert.True(shown > 0, "no equation was solved along the way");
    }

    static void CheckShownBalance(BalancerScreenDriver screen)
    {
        if (screen.Solved is BalancerMessages.NoSolution or BalancerMessages.NumberTooLarge) return;
        Assert.Equal(
            screen.Text(OutputPanelBuilder.AfterTableName + OutputPanelBuilder.ReactantsColumn),
            screen.Text(OutputPanelBuilder.AfterTableName + OutputPanelBuilder.ProductsColumn));
    }
}
