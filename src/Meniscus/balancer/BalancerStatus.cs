namespace Meniscus.Balancer;

public enum BalancerStatus
{
    Balanced,
    /// <summary>The equation was rejected; the code says why.</summary>
    Error,
    NoSolution,
}
