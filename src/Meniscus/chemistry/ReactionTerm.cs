namespace Meniscus.Chemistry;

/// <summary>One term of a reaction equation string: a stoichiometric coefficient and a substance title.</summary>
public readonly record struct ReactionTerm(float Coefficient, string Title)
{
    public static readonly ReactionTerm None = new(0f, "");

    public bool IsPresent => Title.Length > 0;
}
