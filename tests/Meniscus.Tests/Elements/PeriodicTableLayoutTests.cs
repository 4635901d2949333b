using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

public class PeriodicTableLayoutTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 18, 1)]
    [InlineData(5, 13, 2)]
    [InlineData(21, 3, 4)]
    [InlineData(56, 2, 6)]
    [InlineData(57, 3, 9)]
    [InlineData(71, 17, 9)]
    [InlineData(72, 4, 6)]
    [InlineData(89, 3, 10)]
    [InlineData(103, 17, 10)]
    [InlineData(104, 4, 7)]
    [InlineData(118, 18, 7)]
    public void Elements_sit_in_the_usual_cells(int atomicNumber, int column, int row) =>
        Assert.Equal((column, row), PeriodicTableLayout.CellOf(atomicNumber));

    [Fact]
    public void Every_cell_holds_one_element_and_the_gap_row_stays_empty()
    {
        var cells = Enumerable.Range(1, 118).Select(PeriodicTableLayout.CellOf).ToList();
        Assert.Equal(118, cells.Distinct().Count());
        Assert.DoesNotContain(cells, c => c.Row == 8 || c.Column is < 1 or > 18);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(119)]
    public void Atomic_numbers_outside_1_to_118_are_refused(int atomicNumber) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PeriodicTableLayout.CellOf(atomicNumber));
}
