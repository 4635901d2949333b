using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class UiImageTests
{
    static float Area(List<UiVertex> triangles)
    {
        float area = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void The_filled_area_is_the_fill_amount_of_a_square(FillMethod method, float amount)
    {
        var rect = new UiRect(-50, -50, 100, 100);

        var triangles = ImageFill.Triangles(rect, amount, method, origin: 0, clockwise: true);

        Assert.Equal(amount * 100 * 100, Area(triangles), 0);
        Assert.All(triangles, v => Assert.True(rect.Contains(v.Position)));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    public void A_radial_sweep_ends_at_its_angle(float amount)
    {
        var triangles = ImageFill.Triangles(new UiRect(-100, -50, 200, 100), amount, FillMethod.Radial360, origin: 0, clockwise: true);

        // Clockwise from straight down: the angle, anticlockwise from +x, is -90° minus the sweep.
        var end = triangles[^1].Position;
        float expected = Mathx.Repeat(-90 - 360 * amount, 360);
        float actual = Mathx.Repeat(MathF.Atan2(end.Y, end.X) * Mathx.Rad2Deg, 360);
        Assert.Equal(expected, actual, 2);
        Assert.True(MathF.Abs(end.X) >= 100 - 1e-3f || MathF.Abs(end.Y) >= 50 - 1e-3f, "the sweep ends on the border");
    }

    [Fact]
    public void Fill_origins_choose_the_side_that_stays()
    {
        var rect = new UiRect(0, 0, 100, 20);

        var fromRight = ImageFill.Triangles(rect, 0.25f, FillMethod.Horizontal, origin: 1, clockwise: true);
        Assert.All(fromRight, v => Assert.True(v.Position.X >= 75));

        var fromTop = ImageFill.Triangles(rect, 0.5f, FillMethod.Vertical, origin: 1, clockwise: true);
        Assert.All(fromTop, v => Assert.True(v.Position.Y >= 10));

        // A quarter sweep from the top, clockwise, covers the upper-right quadrant.
        var dial = ImageFill.Triangles(new UiRect(-1, -1, 2, 2), 0.25f, FillMethod.Radial360, origin: 2, clockwise: true);
        Assert.All(dial, v => Assert.True(v.Position.X >= -1e-5f && v.Position.Y >= -1e-5f));
        Assert.Empty(ImageFill.Triangles(rect, 0, FillMethod.Radial360, 0, true));
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_in_its_proportions()
    {
        var ui = new UiFixture();
        var image = ui.Add<UiImage>("Icon", 0, 0, 200, 100);
        image.Pivot = new Vector2(0.5f);
        image.Picture = new Texture("square", 64, 64);
        image.PreserveAspect = true;
        image.FillAmount = 3;

        Assert.Equal(new UiRect(-50, -50, 100, 100), image.DrawRect);
        Assert.Equal(1, image.FillAmount);
    }
}
