using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

/// <summary>Stands in for a running challenge.</summary>
sealed class FakeChallengeRun : Component, IChallengeRun
{
    public string ChallengeType { get; set; } = "";
    public bool runFinished { get; set; }
    public IReadOnlyList<string> startingReactantIdsandQuants { get; set; } = [];
    public List<string> Counted { get; } = [];

    protected internal override void Awake() => Instance<IChallengeRun>.Set(this);

    public void UpdateReagentCount(string title) => Counted.Add(title);
}
