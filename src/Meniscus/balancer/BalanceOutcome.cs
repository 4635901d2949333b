namespace Meniscus.Balancer;

public enum BalanceOutcome
{
    /// <summary>Every coefficient is a whole number of at least 1 and every element balances exactly.</summary>
    Balanced,
    /// <summary>No all-positive whole balance exists (or none was found within the search bound).</summary>
    NoSolution,
    /// <summary>A balance exists but a coefficient or an atom total does not fit the counts shown.</summary>
    TooLarge,
}
