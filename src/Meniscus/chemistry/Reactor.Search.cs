using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

public sealed partial class Reactor
{
    Coroutine? search;

    /// <summary>
    /// Requests a reaction search (only in "Mix"). A search already under way is replaced: the new one rebuilds the list
    /// from the current substances, so the older one can neither read past shrunken lists nor report completion early.
    /// </summary>
    public void FindRxnsCoRout()
    {
        if (ExperimentCategory.Current != ExperimentCategory.Mix || !IsActiveAndEnabled) return;
        identifying = true;
        identifingIcon?.SetActive(true);
        if (search != null) StopCoroutine(search);
        search = null;
        var started = StartCoroutine(FindReactionsStepwise(OnAllReactionsProcessed));
        if (!started.IsFinished) search = started;
    }

    /// <summary>The budgeted search over every pair of present substances, a substance paired with itself included.</summary>
    public IEnumerator FindReactionsStepwise(Action onCompleted)
    {
        reactionList.Clear();
        for (int i = 0; i < reactants.Count; i++)
        {
            for (int j = i; j < reactants.Count; j++)
            {
                var first = reactantsMaterials[i].ParsedEquations;
                var second = reactantsMaterials[j].ParsedEquations;
                reactionEquations.Clear();
                reactionEquations.AddRange(reactantsMaterials[i].reactionEquations);
                reactionEquations.AddRange(reactantsMaterials[j].reactionEquations);
                for (int k = 0; k < reactionEquations.Count; k++)
                {
                    string e = reactionEquations[k];
                    var parsed = k < first.Length ? first[k] : second[k - first.Length];
                    if (j < reactants.Count && PairMatches(parsed, reactants[i], reactants[j])
                        && !reactionList.Contains(e) && ConditionHolds(parsed!, concentratedAllowed: true) && HeatHolds(parsed!))
                    {
                        reactionList.Add(e);
                        equationFlasherRef?.PostEqn(e);
                    }
                    reactionsProcessed++;
                    if (reactionsProcessed >= maxEqnPerFrame)
                    {
                        reactionsProcessed = 0;
                        yield return null;
                    }
                }
            }
        }
        search = null;
        onCompleted();
    }

    public void OnAllReactionsProcessed()
    {
        identifying = false;
        identifingIcon?.SetActive(false);
    }

    /// <summary>The same search at once, over pairs of distinct substances, without the concentration condition.</summary>
    public void FindReactions()
    {
        reactionList.Clear();
        for (int i = 0; i < reactants.Count; i++)
        {
            for (int j = i + 1; j < reactants.Count; j++)
            {
                reactionEquations.Clear();
                reactionEquations.AddRange(reactantsMaterials[i].reactionEquations);
                reactionEquations.AddRange(reactantsMaterials[j].reactionEquations);
                foreach (string e in reactionEquations)
                {
                    ReactionEquation.TryParse(e, out var parsed, out _);
                    if (PairMatches(parsed, reactants[i], reactants[j]) && !reactionList.Contains(e)
                        && ConditionHolds(parsed, concentratedAllowed: false) && HeatHolds(parsed))
                    {
                        reactionList.Add(e);
                        equationFlasherRef?.PostEqn(e);
                    }
                }
            }
        }
    }

    public void PopulateReactions()
    {
        reactionEquations.Clear();
        foreach (var mat in reactantsMaterials) reactionEquations.AddRange(mat.reactionEquations);
    }

    bool PairMatches(ReactionEquation? parsed, string first, string second)
    {
        if (reactants.Count == 0 || parsed == null) return false;
        string a = parsed.ReactantA.Title;
        string b = parsed.ReactantB.Title;
        return (a == first && b == second) || (b == first && a == second);
    }

    bool ConditionHolds(ReactionEquation e, bool concentratedAllowed)
    {
        if (e.Condition == ReactionEquation.NoCondition) return true;
        if (concentratedAllowed && e.Condition == ReactionEquation.ConcentratedCondition)
        {
            var water = Water;
            return water == null || water.currentConcentration < 0.2f;
        }
        return Holds(e.Condition);
    }

    bool HeatHolds(ReactionEquation e) => !e.NeedsHeat || currntTemperature > 90;
}
