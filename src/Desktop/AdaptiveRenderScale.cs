namespace Meniscus.Desktop;

/// <summary>
/// The share of the window's resolution the 3D pass is drawn at. While frames take longer than the budget it steps
/// down, to at least <see cref="Lowest"/>, but only as long as each step pays: a step that did not make frames
/// clearly faster (the main thread, not the shading, was the limit) is taken back. When frames leave plenty of room it
/// steps back up. A level that proved too slow, or a step that did not pay, is not tried again for a while, so the
/// picture does not pump between two sizes.
/// </summary>
public sealed class AdaptiveRenderScale
{
    public const float Lowest = 0.5f;
    public const int FramesPerDecision = 30;

    /// <summary>Stepping up multiplies the pixels by up to (1/0.9)² ≈ 1.23; below this share of the budget that still fits.</summary>
    public const double RaiseBelowShareOfBudget = 0.65;

    /// <summary>A step down must bring the median frame time below this share of what it was.</summary>
    public const double StepMustReachShare = 0.9;

    /// <summary>Decisions (of <see cref="FramesPerDecision"/> frames each) before a blocked level is tried again.</summary>
    public const int DecisionsBeforeRetry = 20;

    static readonly float[] Levels = [1f, 0.9f, 0.8f, 0.7f, 0.6f, Lowest];

    readonly double budgetMilliseconds;
    readonly double[] window = new double[FramesPerDecision];
    int count;
    int level;
    int highest;
    int lowest = Levels.Length - 1;
    int decisionsSinceBlock;
    double medianBeforeStepDown = double.NaN;
    bool justRaised;

    public AdaptiveRenderScale(double budgetMilliseconds) => this.budgetMilliseconds = budgetMilliseconds;

    public float Scale => Levels[level];

    /// <summary>Takes one frame's drawing time; true when the scale changed.</summary>
    public bool Add(double frameMilliseconds)
    {
        window[count++] = frameMilliseconds;
        if (count < FramesPerDecision) return false;
        count = 0;
        Array.Sort(window);
        return Decide(window[FramesPerDecision / 2]);
    }

    bool Decide(double median)
    {
        if (++decisionsSinceBlock >= DecisionsBeforeRetry) (highest, lowest) = (0, Levels.Length - 1);
        bool wasRaised = justRaised;
        double before = medianBeforeStepDown;
        justRaised = false;
        medianBeforeStepDown = double.NaN;
        if (!double.IsNaN(before) && median > before * StepMustReachShare)
        {
            level--;
            (lowest, decisionsSinceBlock) = (level, 0);
            return true;
        }
        if (median > budgetMilliseconds && level < lowest)
        {
            level++;
            medianBeforeStepDown = median;
            if (wasRaised) (highest, decisionsSinceBlock) = (level, 0);
            return true;
        }
        if (median < budgetMilliseconds * RaiseBelowShareOfBudget && level > highest)
        {
            level--;
            justRaised = true;
            return true;
        }
        return false;
    }
}
