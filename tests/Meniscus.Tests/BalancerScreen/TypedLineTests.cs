using Meniscus.Balancer;
using Meniscus.Engine;
using Meniscus.Scenes.Balancer;

namespace Meniscus.Tests.BalancerScreen;

public class TypedLineTests : IDisposable
{
    const float Size = BalancerStyle.EquationFontSize;

    /// <summary>A proportional font: capitals wide, lower-case letters narrower, digits and subscripts narrowest.</summary>
    sealed class ProportionalMeasurer : ITextMeasurer
    {
        public static float Width(char c) => char.IsUpper(c) ? 0.7f : char.IsLower(c) ? 0.5f : 0.3f;

        public float MeasureWidth(string text, float fontSize) => text.Sum(Width) * fontSize;

        public float LineHeight(float fontSize) => 1.2f * fontSize;
    }

    readonly BalancerScreenDriver screen = new(new ProportionalMeasurer());

    public void Dispose() => screen.Dispose();

    float CaretX => screen.Runner.World.FindIncludingInactive(InputPanelBuilder.CaretName)!.Transform.LocalPosition.X;

    [Fact]
    public void The_caret_follows_the_keyboard_measured_character_by_character()
    {
        screen.Clear();
        screen.Type("HCl");
        float half = (0.7f + 0.7f + 0.5f) * Size / 2;
        Assert.Equal(half, CaretX, 3);

        screen.Runner.PressKey(Key.LeftArrow);
        screen.Runner.PressKey(Key.LeftArrow);
        Assert.Equal(-half + 0.7f * Size, CaretX, 3);
    }

    [Theory]
    [InlineData(0.7f * Size + 0.35f * Size, 2)]
    [InlineData(1.4f * Size + 0.25f * Size, 3)]
    [InlineData(0.3f * Size, 1)]
    [InlineData(600, 3)]
    [InlineData(-600, 1)]
    public void A_tap_puts_the_caret_after_the_character_under_it_and_backspace_works_there(float fromLeft, int caret)
    {
        screen.Clear();
        screen.Type("HCl");
        float half = (0.7f + 0.7f + 0.5f) * Size / 2;

        screen.TapLineAt(fromLeft - half);

        Assert.Equal(caret, screen.Keyboard.caretPosition);
        Assert.Equal(-half + "HCl"[..caret].Sum(ProportionalMeasurer.Width) * Size, CaretX, 3);
        screen.Runner.Click(KeyboardBuilder.BackspaceKeyName);
        Assert.Equal("HCl".Remove(caret - 1, 1), screen.Typed);
    }

    [Fact]
    public void An_empty_line_shows_the_placeholder_instead_of_the_caret()
    {
        var world = screen.Runner.World;
        screen.Clear();
        Assert.True(world.Find(InputPanelBuilder.PlaceholderName) != null);
        Assert.Null(world.Find(InputPanelBuilder.CaretName));
        Assert.Null(world.Find(InputPanelBuilder.ClearIconName));

        screen.Tap("n");
        Assert.Null(world.Find(InputPanelBuilder.PlaceholderName));
        Assert.NotNull(world.Find(InputPanelBuilder.CaretName));
        Assert.NotNull(world.Find(InputPanelBuilder.ClearIconName));
    }

    [Fact]
    public void A_long_line_is_drawn_smaller_and_then_keeps_its_end_in_the_field()
    {
        var scroller = screen.Runner.Get<TextScroller>();
        var line = screen.Runner.Find(InputPanelBuilder.TypedLineName).GetComponent<UiText>()!;
        screen.Clear();
        screen.Type(string.Concat(Enumerable.Repeat("NaCl+", 20)) + "Cl2=Na");

        Assert.Equal(scroller.minimumFontSize, line.FontSize);
        float rightEnd = line.AnchoredPosition.X + scroller.LineWidth / 2;
        Assert.Equal(scroller.minCountOffset / 2f, rightEnd, 1);
    }
}
