namespace Meniscus.Elements;

/// <summary>
/// Cells of the usual 18-column periodic table: periods in rows 1 to 7, and the lanthanides and actinides
/// folded out below in rows 9 and 10 (row 8 stays empty as a gap), columns 3 to 17.
/// </summary>
public static class PeriodicTableLayout
{
    public const int Columns = 18;
    public const int Rows = 10;
    public const int LanthanideRow = 9;
    public const int ActinideRow = 10;

    static readonly int[] PeriodStarts = [1, 3, 11, 19, 37, 55, 87];

    /// <summary>Column (1..18) and row (1..10) of the tile of <paramref name="atomicNumber"/>.</summary>
    public static (int Column, int Row) CellOf(int atomicNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(atomicNumber, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(atomicNumber, ElementMarks.ElementCount);
        if (atomicNumber is >= 57 and <= 71) return (atomicNumber - 57 + 3, LanthanideRow);
        if (atomicNumber is >= 89 and <= 103) return (atomicNumber - 89 + 3, ActinideRow);
        var period = PeriodStarts.Count(start => atomicNumber >= start);
        var offset = atomicNumber - PeriodStarts[period - 1];
        var column = period switch
        {
            1 => atomicNumber == 1 ? 1 : Columns,
            2 or 3 => offset < 2 ? offset + 1 : offset + 11,
            4 or 5 => offset + 1,
            _ => offset < 2 ? offset + 1 : offset - 13,
        };
        return (column, period);
    }

    /// <summary>The period an element belongs to (the lanthanides are in period 6, the actinides in 7).</summary>
    public static int PeriodOf(int atomicNumber) => CellOf(atomicNumber).Row switch
    {
        LanthanideRow => 6,
        ActinideRow => 7,
        var row => row,
    };
}
