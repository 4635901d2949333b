using System.Numerics;

namespace Meniscus.Balancer;

/// <summary>
/// Turns an element-count matrix (left-side counts positive, right-side counts negative) into the smallest
/// all-positive whole coefficients, found by exact elimination and checked against the matrix before they are trusted.
/// </summary>
public static class CoefficientFinder
{
    public static Coefficients ProcessMatrix(int[,] matrix)
    {
        if (matrix.GetLength(1) == 0 || HasEmptyColumn(matrix)) return NoSolution(matrix, 0);
        try
        {
            return Find<long>(matrix);
        }
        catch (OverflowException)
        {
            return Find<BigInteger>(matrix);
        }
    }

    static Coefficients Find<T>(int[,] matrix) where T : IBinaryInteger<T>
    {
        var nullSpace = IntegerNullSpace<T>.Of(matrix);
        int dimension = nullSpace.Dimension;
        T[]? balance = dimension switch
        {
            0 => null,
            1 => Positive(nullSpace.SingleBasisVector()),
            _ => PositiveBalanceSearch.Smallest(nullSpace),
        };
        if (balance == null) return NoSolution(matrix, dimension);
        var values = new int[balance.Length];
        for (int j = 0; j < balance.Length; j++)
        {
            if (balance[j] > T.CreateChecked(int.MaxValue)) return new Coefficients(BalanceOutcome.TooLarge, Zeros(matrix), dimension);
            values[j] = int.CreateChecked(balance[j]);
        }
        return Verify(matrix, values) switch
        {
            BalanceOutcome.Balanced => new Coefficients(BalanceOutcome.Balanced, values, dimension),
            var outcome => new Coefficients(outcome, Zeros(matrix), dimension),
        };
    }

    /// <summary>Every row sums to 0 exactly; a side's total of one element must also fit a 64-bit count.</summary>
    public static BalanceOutcome Verify(int[,] matrix, int[] coefficients)
    {
        for (int i = 0; i < matrix.GetLength(0); i++)
        {
            Int128 sum = 0, leftTotal = 0;
            for (int j = 0; j < coefficients.Length; j++)
            {
                if (coefficients[j] < 1) return BalanceOutcome.NoSolution;
                Int128 atoms = (Int128)matrix[i, j] * coefficients[j];
                sum += atoms;
                if (atoms > 0) leftTotal += atoms;
            }
            if (sum != 0) return BalanceOutcome.NoSolution;
            if (leftTotal > long.MaxValue) return BalanceOutcome.TooLarge;
        }
        return BalanceOutcome.Balanced;
    }

    static T[]? Positive<T>(T[] x) where T : IBinaryInteger<T>
    {
        if (PositiveBalanceSearch.AllPositive<T>(x)) return x;
        for (int j = 0; j < x.Length; j++) x[j] = checked(-x[j]);
        return PositiveBalanceSearch.AllPositive<T>(x) ? x : null;
    }

    static bool HasEmptyColumn(int[,] matrix)
    {
        for (int j = 0; j < matrix.GetLength(1); j++)
        {
            bool empty = true;
            for (int i = 0; i < matrix.GetLength(0) && empty; i++) empty = matrix[i, j] == 0;
            if (empty) return true;
        }
        return false;
    }

    static Coefficients NoSolution(int[,] matrix, int dimension) => new(BalanceOutcome.NoSolution, Zeros(matrix), dimension);

    static int[] Zeros(int[,] matrix) => new int[matrix.GetLength(1)];
}
