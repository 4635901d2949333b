namespace Meniscus.Balancer;

/// <summary>One element's atoms before and after balancing; the balanced totals are null when there is no balance.</summary>
/// <param name="InReactant">Atoms in one of each left compound.</param>
/// <param name="InReactantBalanced">Atoms on the left side with the coefficients applied.</param>
public sealed record ElementAnalysisRow(string Symbol, int InReactant, int InProducts, long? InReactantBalanced, long? InProductsBalanced);
