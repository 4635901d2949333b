using System.Numerics;

namespace Meniscus.Balancer;

/// <summary>
/// Looks for the all-positive whole balance with the smallest coefficient sum when the null space has two or more
/// dimensions. The free columns take every value from 1 up to a bound chosen so that about
/// <see cref="CandidateBudget"/> combinations are tried; ties go to the first vector in column order.
/// </summary>
public static class PositiveBalanceSearch
{
    public const int CandidateBudget = 100_000;

    public static T[]? Smallest<T>(IntegerNullSpace<T> nullSpace) where T : IBinaryInteger<T>
    {
        int dimension = nullSpace.Dimension;
        int bound = LargestValuePerColumn(dimension);
        var free = new T[dimension];
        Array.Fill(free, T.One);
        var candidate = new T[nullSpace.Columns];
        T[]? best = null;
        T bestSum = T.Zero;
        do
        {
            if (!nullSpace.TryComplete(free, candidate) || !AllPositive(candidate)) continue;
            T sum = Sum(candidate);
            if (best == null || sum < bestSum || (sum == bestSum && candidate.AsSpan().SequenceCompareTo(best) < 0))
            {
                best = (T[])candidate.Clone();
                bestSum = sum;
            }
        }
        while (Advance(free, T.CreateChecked(bound)));
        return best;
    }

    /// <summary>The largest b with b to the power of <paramref name="dimension"/> within the budget (at least 1).</summary>
    public static int LargestValuePerColumn(int dimension)
    {
        int b = 1;
        while (Power(b + 1, dimension) <= CandidateBudget) b++;
        return b;
    }

    public static bool AllPositive<T>(ReadOnlySpan<T> x) where T : IBinaryInteger<T>
    {
        foreach (var v in x)
            if (v < T.One) return false;
        return true;
    }

    static long Power(int b, int exponent)
    {
        long p = 1;
        for (int i = 0; i < exponent && p <= CandidateBudget; i++) p *= b;
        return p;
    }

    static T Sum<T>(T[] x) where T : IBinaryInteger<T>
    {
        T sum = T.Zero;
        foreach (var v in x) sum = checked(sum + v);
        return sum;
    }

    /// <summary>Steps the free values like an odometer from 1 to <paramref name="bound"/>; false after the last.</summary>
    static bool Advance<T>(T[] free, T bound) where T : IBinaryInteger<T>
    {
        for (int i = free.Length - 1; i >= 0; i--)
        {
            if (free[i] < bound)
            {
                free[i]++;
                return true;
            }
            free[i] = T.One;
        }
        return false;
    }
}
