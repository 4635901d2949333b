using System.Numerics;
using CsCheck;
using MathNet.Numerics.LinearAlgebra;
using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class IntegerNullSpaceTests
{
    static readonly Gen<int[,]> SmallMatrix =
        Gen.Select(Gen.Int[1, 4], Gen.Int[2, 6]).SelectMany((rows, columns) =>
            Gen.Int[-4, 4].Array[rows * columns].Select(values =>
            {
                var matrix = new int[rows, columns];
                for (int i = 0; i < values.Length; i++) matrix[i / columns, i % columns] = values[i];
                return matrix;
            }));

    static bool IsNullVector<T>(int[,] matrix, T[] x) where T : IBinaryInteger<T>
    {
        for (int i = 0; i < matrix.GetLength(0); i++)
        {
            var sum = BigInteger.Zero;
            for (int j = 0; j < x.Length; j++) sum += matrix[i, j] * BigInteger.CreateChecked(x[j]);
            if (!sum.IsZero) return false;
        }
        return true;
    }

    [Fact]
    public void DimensionAgreesWithTheFloatingPointKernel()
    {
        SmallMatrix.Sample(matrix =>
        {
            var floating = Matrix<double>.Build.DenseOfArray(ToDouble(matrix));
            Assert.Equal(floating.ColumnCount - floating.Rank(), IntegerNullSpace<long>.Of(matrix).Dimension);
        }, iter: 500);
    }

    [Fact]
    public void EveryCompletedVectorSolvesTheMatrixExactly()
    {
        Gen.Select(SmallMatrix, Gen.Int[-5, 5].Array[6]).Sample((matrix, free) =>
        {
            var nullSpace = IntegerNullSpace<long>.Of(matrix);
            if (nullSpace.Dimension == 0) return;
            var x = nullSpace.Complete([.. free.Take(nullSpace.Dimension).Select(v => (long)v)]);
            if (x != null) Assert.True(IsNullVector(matrix, x));
            if (nullSpace.Dimension == 1) Assert.True(IsNullVector(matrix, nullSpace.SingleBasisVector()));
        }, iter: 500);
    }

    [Fact]
    public void SearchFindsTheSmallestPositiveBalanceThatTryingEveryCombinationFinds()
    {
        Gen.Select(Gen.Int[1, 2], Gen.Int[-4, 4].Array[8]).Select((rows, values) =>
        {
            var matrix = new int[rows, 4];
            for (int i = 0; i < rows * 4; i++) matrix[i / 4, i % 4] = values[i];
            return matrix;
        }).Sample(matrix =>
        {
            var nullSpace = IntegerNullSpace<long>.Of(matrix);
            if (nullSpace.Dimension < 2) return;
            Assert.Equal(EveryCombination(nullSpace), PositiveBalanceSearch.Smallest(nullSpace));
        }, iter: 200);
    }

    static long[]? EveryCombination(IntegerNullSpace<long> nullSpace)
    {
        int bound = PositiveBalanceSearch.LargestValuePerColumn(nullSpace.Dimension);
        long[]? best = null;
        var free = new long[nullSpace.Dimension];
        for (long n = 0; n < (long)Math.Pow(bound, nullSpace.Dimension); n++)
        {
            long rest = n;
            for (int f = 0; f < free.Length; f++, rest /= bound) free[f] = rest % bound + 1;
            var x = nullSpace.Complete(free);
            if (x == null || x.Any(v => v < 1)) continue;
            if (best == null || x.Sum() < best.Sum() || (x.Sum() == best.Sum() && x.AsSpan().SequenceCompareTo(best) < 0)) best = x;
        }
        return best;
    }

    [Fact]
    public void EliminationThatOverflows64BitsIsRepeatedExactly()
    {
        int big = 2_000_000_011;
        int[,] matrix =
        {
            { big, -(big - 2), 0, 3 },
            { 7, big - 6, -big, 0 },
            { big - 10, 0, 5, -(big - 3) },
        };

        Assert.Throws<OverflowException>(() => IntegerNullSpace<long>.Of(matrix).SingleBasisVector());
        var exact = IntegerNullSpace<BigInteger>.Of(matrix);
        Assert.Equal(1, exact.Dimension);
        Assert.True(IsNullVector(matrix, exact.SingleBasisVector()));
    }

    static double[,] ToDouble(int[,] matrix)
    {
        var result = new double[matrix.GetLength(0), matrix.GetLength(1)];
        for (int i = 0; i < matrix.GetLength(0); i++)
            for (int j = 0; j < matrix.GetLength(1); j++) result[i, j] = matrix[i, j];
        return result;
    }
}
