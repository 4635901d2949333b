namespace Meniscus.Balancer;

/// <summary>The coefficients of one solve, in column order (left compounds, then right compounds).</summary>
/// <param name="Values">All at least 1 when balanced; all 0 otherwise.</param>
/// <param name="IndependentBalances">The dimension of the count matrix's null space.</param>
public sealed record Coefficients(BalanceOutcome Outcome, int[] Values, int IndependentBalances)
{
    public bool HasSeveralBalances => Outcome == BalanceOutcome.Balanced && IndependentBalances > 1;
}
