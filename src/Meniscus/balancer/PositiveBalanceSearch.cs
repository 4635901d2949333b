using System.Numerics;

namespace Meniscus.Balancer;

/// <summary>
/// Looks for the all-positive whole balance with the smallest coefficient sum when the null space has two or more
/// dimensions. Each free column takes the values 1 up to a bound chosen so that about <see cref="CandidateBudget"/>
/// combinations are in reach; the last free column only runs over the values that keep every pivot value positive.
/// Ties go to the first vector in column order.
/// </summary>
public static class PositiveBalanceSearch
{
    public const int CandidateBudget = 100_000;

    public static T[]? Smallest<T>(IntegerNullSpace<T> nullSpace) where T : IBinaryInteger<T>
    {
        int dimension = nullSpace.Dimension;
        T bound = T.CreateChecked(LargestValuePerColumn(dimension));
        var free = new T[dimension];
        Array.Fill(free, T.One);
        var candidate = new T[nullSpace.Columns];
        T[]? best = null;
        T bestSum = T.Zero;
        do
        {
            var (low, high) = PositiveRangeOfLast(nullSpace, free, bound);
            for (T last = low; last <= high; last++)
            {
                free[^1] = last;
                if (!nullSpace.TryComplete(free, candidate) || !AllPositive<T>(candidate)) continue;
                T sum = Sum(candidate);
                if (best == null || sum < bestSum || (sum == bestSum && candidate.AsSpan().SequenceCompareTo(best) < 0))
                {
                    best = (T[])candidate.Clone();
                    bestSum = sum;
                }
            }
        }
        while (AdvanceAllButLast(free, bound));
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

    /// <summary>
    /// With the other free values fixed, each pivot value is linear in the last free value t; keeping it at least 1
    /// bounds t from one side. The range may come out empty (low above high).
    /// </summary>
    static (T low, T high) PositiveRangeOfLast<T>(IntegerNullSpace<T> nullSpace, T[] free, T bound) where T : IBinaryInteger<T>
    {
        T low = T.One, high = bound;
        int lastColumn = nullSpace.FreeColumns[^1];
        for (int r = 0; r < nullSpace.PivotColumns.Length && low <= high; r++)
        {
            T d = nullSpace.Entry(r, nullSpace.PivotColumns[r]);
            T c = nullSpace.Entry(r, lastColumn);
            T s = T.Zero;
            for (int f = 0; f < free.Length - 1; f++)
                s = checked(s + nullSpace.Entry(r, nullSpace.FreeColumns[f]) * free[f]);
            if (T.IsNegative(d)) (d, c, s) = (checked(-d), checked(-c), checked(-s));
            // x = -(s + c·t) / d ≥ 1 with d > 0 means c·t ≤ -(s + d)
            T limit = checked(-(s + d));
            if (T.IsZero(c))
            {
                if (T.IsNegative(limit)) return (T.One, T.Zero);
            }
            else if (T.IsPositive(c)) high = T.Min(high, FloorDivide(limit, c));
            else low = T.Max(low, CeilingDivide(limit, c));
        }
        return (low, high);
    }

    static T FloorDivide<T>(T a, T b) where T : IBinaryInteger<T>
    {
        var (q, r) = T.DivRem(a, b);
        return !T.IsZero(r) && T.IsNegative(a) != T.IsNegative(b) ? q - T.One : q;
    }

    static T CeilingDivide<T>(T a, T b) where T : IBinaryInteger<T> => checked(-FloorDivide(checked(-a), b));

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

    /// <summary>Steps every free value but the last like an odometer from 1 to <paramref name="bound"/>; false after the last.</summary>
    static bool AdvanceAllButLast<T>(T[] free, T bound) where T : IBinaryInteger<T>
    {
        for (int i = free.Length - 2; i >= 0; i--)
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
