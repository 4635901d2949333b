using Meniscus.Engine;

namespace Meniscus.Shell;

/// <summary>The laboratory's page flow; for now only the single instance and the experiment category it holds.</summary>
public sealed class PageFlowN : Component
{
    public static PageFlowN? instance;

    /// <summary>"Mix", "Burn" or "Solublity"; before the first shelf slides in, the scene's value.</summary>
    public string experimantCatagory = "Solublity";

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
