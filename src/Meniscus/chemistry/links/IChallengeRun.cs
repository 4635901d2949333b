namespace Meniscus.Chemistry;

/// <summary>A running challenge (the <c>CriteriaChecker</c> instance); its existence means that a challenge runs.</summary>
public interface IChallengeRun
{
    const string Identify = "Identify";
    const string NeutralizePH = "NeutralizePH";

    /// <summary>The challenge type of the current record.</summary>
    string ChallengeType { get; }

    bool runFinished { get; }

    /// <summary>The current record's starting substances, each "reactantId-title-amount-volume".</summary>
    IReadOnlyList<string> startingReactantIdsandQuants { get; }

    void UpdateReagentCount(string title);
}
