namespace Meniscus.Engine.Tests.UI;

public class UiTextTests
{
    static UiText Text(string content, float width, bool wrap = true)
    {
        var ui = new UiFixture();
        var text = ui.Add<UiText>("Text", 0, 0, width, 200);
        text.FontSize = 20;
        text.Text = content;
        text.Wrap = wrap;
        return text;
    }

    [Theory]
    [InlineData("", 500, 0)]
    [InlineData("Sodium", 500, 1)]
    [InlineData("one two three four five", 500, 1)]
    [InlineData("one two three four five", 60, 5)]
    [InlineData("one two three four five", 150, 2)]
    [InlineData("first\nsecond\n\nfourth", 500, 4)]
    [InlineData("Hydrochloric", 44, 3)]
    public void Line_count_follows_wrapping_in_the_rectangle(string content, float width, int lines)
    {
        Assert.Equal(lines, Text(content, width).LineCount);
    }

    [Fact]
    public void Layout_follows_every_change_of_text_size_width_and_wrapping()
    {
        var text = Text("one two three four five", 500);
        Assert.Equal(1, text.LineCount);
        text.SetRectSize(new System.Numerics.Vector2(60, 200));
        Assert.Equal(5, text.LineCount);
        text.Text = "one two";
        Assert.Equal(2, text.LineCount);
        text.FontSize = 5;
        Assert.Equal(1, text.LineCount);
        text.FontSize = 20;
        text.Wrap = false;
        Assert.Equal(1, text.LineCount);
        text.World.SetService<ITextMeasurer>(new FixedMeasurer());
        Assert.Equal(70, Assert.Single(text.LayoutLines()).Box.Width, 3);
    }

    [Fact]
    public void Preferred_width_is_the_longest_unwrapped_line()
    {
        var text = Text("ab\nabcd", 10);

        Assert.Equal(4 * 0.55f * 20, text.PreferredWidth, 3);
        Assert.Equal(1, Text("one two three", 10, wrap: false).LineCount);
    }

    [Fact]
    public void The_host_measurer_replaces_the_approximate_one()
    {
        var text = Text("abc", 500);
        text.World.SetService<ITextMeasurer>(new FixedMeasurer());

        Assert.Equal(30, text.PreferredWidth);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 176)]
    [InlineData(TextAlignment.MiddleCenter, 89, 88)]
    [InlineData(TextAlignment.LowerRight, 178, 0)]
    public void Lines_are_placed_by_the_alignment(TextAlignment alignment, float left, float bottom)
    {
        var text = Text("ab", 200);
        text.Pivot = System.Numerics.Vector2.Zero;
        text.Alignment = alignment;

        var line = Assert.Single(text.LayoutLines());

        Assert.Equal(left, line.Box.X, 3);
        Assert.Equal(bottom, line.Box.Y, 3);
        Assert.Equal(22, line.Box.Width, 3);
    }

    sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize) => text.Length * 10;

        public float LineHeight(float fontSize) => fontSize;
    }
}
