using System.Numerics;

namespace Meniscus.Balancer;

/// <summary>
/// The null space of an integer matrix, found exactly: fraction-free Gauss-Jordan elimination leaves each pivot row
/// as d·x_pivot + Σ a_f·x_f = 0 over the free columns f. Arithmetic is checked, so callers can run it in
/// <see cref="long"/> and repeat it in <see cref="BigInteger"/> when that overflows.
/// </summary>
public sealed class IntegerNullSpace<T> where T : IBinaryInteger<T>
{
    readonly T[,] reduced;

    IntegerNullSpace(T[,] reduced, int[] pivotColumns, int[] freeColumns)
    {
        this.reduced = reduced;
        PivotColumns = pivotColumns;
        FreeColumns = freeColumns;
    }

    /// <summary>The pivot column of each reduced row, in row order.</summary>
    public int[] PivotColumns { get; }

    /// <summary>The columns whose values may be chosen freely; their number is the null space's dimension.</summary>
    public int[] FreeColumns { get; }

    public int Dimension => FreeColumns.Length;

    public int Columns => reduced.GetLength(1);

    /// <summary>An entry of the reduced matrix: row r reads d·x_pivot + Σ a_f·x_f = 0.</summary>
    public T Entry(int row, int column) => reduced[row, column];

    public static IntegerNullSpace<T> Of(int[,] matrix)
    {
        int rows = matrix.GetLength(0), columns = matrix.GetLength(1);
        var a = new T[rows, columns];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                a[i, j] = T.CreateChecked(matrix[i, j]);

        var pivots = new List<int>();
        var free = new List<int>();
        int rank = 0;
        for (int column = 0; column < columns; column++)
        {
            int pivotRow = FindPivot(a, rank, column);
            if (pivotRow < 0)
            {
                free.Add(column);
                continue;
            }
            SwapRows(a, rank, pivotRow);
            for (int i = 0; i < rows; i++)
                if (i != rank && !T.IsZero(a[i, column])) Eliminate(a, i, rank, column);
            pivots.Add(column);
            rank++;
        }
        return new IntegerNullSpace<T>(a, [.. pivots], [.. free]);
    }

    /// <summary>
    /// The whole vector for the given values of the free columns, or null when a pivot value is not a whole number.
    /// </summary>
    public T[]? Complete(ReadOnlySpan<T> freeValues)
    {
        var x = new T[Columns];
        return TryComplete(freeValues, x) ? x : null;
    }

    /// <summary>Fills <paramref name="x"/> for the given free values; false when a pivot value is not a whole number.</summary>
    public bool TryComplete(ReadOnlySpan<T> freeValues, Span<T> x)
    {
        for (int f = 0; f < FreeColumns.Length; f++) x[FreeColumns[f]] = freeValues[f];
        for (int r = 0; r < PivotColumns.Length; r++)
        {
            T sum = T.Zero;
            for (int f = 0; f < FreeColumns.Length; f++)
                sum = checked(sum + reduced[r, FreeColumns[f]] * freeValues[f]);
            var (quotient, remainder) = T.DivRem(checked(-sum), reduced[r, PivotColumns[r]]);
            if (!T.IsZero(remainder)) return false;
            x[PivotColumns[r]] = quotient;
        }
        return true;
    }

    /// <summary>The smallest whole basis vector of a one-dimensional null space, sign as it comes.</summary>
    public T[] SingleBasisVector()
    {
        int free = FreeColumns[0];
        T scale = T.One;
        for (int r = 0; r < PivotColumns.Length; r++)
        {
            T d = T.Abs(reduced[r, PivotColumns[r]]);
            scale = Lcm(scale, d / Gcd(d, reduced[r, free]));
        }
        var x = Complete([scale])!;
        return DivideByCommonFactor(x);
    }

    public static T[] DivideByCommonFactor(T[] x)
    {
        T g = T.Zero;
        foreach (var v in x) g = Gcd(g, v);
        if (g > T.One)
            for (int i = 0; i < x.Length; i++) x[i] /= g;
        return x;
    }

    public static T Gcd(T a, T b)
    {
        a = T.Abs(a);
        b = T.Abs(b);
        while (!T.IsZero(b)) (a, b) = (b, a % b);
        return a;
    }

    static T Lcm(T a, T b) => T.IsZero(a) || T.IsZero(b) ? T.Zero : checked(a / Gcd(a, b) * b);

    static int FindPivot(T[,] a, int fromRow, int column)
    {
        int best = -1;
        for (int i = fromRow; i < a.GetLength(0); i++)
            if (!T.IsZero(a[i, column]) && (best < 0 || T.Abs(a[i, column]) < T.Abs(a[best, column]))) best = i;
        return best;
    }

    static void SwapRows(T[,] a, int r1, int r2)
    {
        if (r1 == r2) return;
        for (int j = 0; j < a.GetLength(1); j++) (a[r1, j], a[r2, j]) = (a[r2, j], a[r1, j]);
    }

    /// <summary>Clears <paramref name="column"/> in <paramref name="row"/> using the pivot row, then divides the row by its common factor.</summary>
    static void Eliminate(T[,] a, int row, int pivotRow, int column)
    {
        T g = Gcd(a[row, column], a[pivotRow, column]);
        T rowFactor = a[pivotRow, column] / g;
        T pivotFactor = a[row, column] / g;
        T common = T.Zero;
        for (int j = 0; j < a.GetLength(1); j++)
        {
            a[row, j] = checked(a[row, j] * rowFactor - a[pivotRow, j] * pivotFactor);
            common = Gcd(common, a[row, j]);
        }
        if (common > T.One)
            for (int j = 0; j < a.GetLength(1); j++) a[row, j] /= common;
    }
}
