namespace Meniscus.Balancer;

/// <summary>The answer for one typed equation, as the balance command and the screen show it.</summary>
/// <param name="Code">The syntax check's result code; "Nill" when the equation could be solved.</param>
/// <param name="Coefficients">Empty unless balanced.</param>
/// <param name="Equation">The balanced equation with the compounds as typed; null unless balanced.</param>
/// <param name="Solution">The solve behind the answer; null when the check rejected the equation.</param>
public sealed record BalanceReport(
    string Input,
    BalancerStatus Status,
    string Code,
    string Message,
    int[] Coefficients,
    string? Equation,
    bool MultipleBalances,
    Solution? Solution);
