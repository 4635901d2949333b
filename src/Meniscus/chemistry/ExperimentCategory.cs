using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Chemistry;

/// <summary>The experiment category of the laboratory scene, held by the lab page flow.</summary>
public static class ExperimentCategory
{
    public const string Mix = "Mix";
    public const string Burn = "Burn";
    public const string Solublity = "Solublity";

    /// <summary>The category of the current scene; empty while the scene has no page flow.</summary>
    public static string Current
    {
        get
        {
            var flow = PageFlowN.instance;
            if (flow == null || flow.IsDestroyed || !World.HasCurrent || flow.World != World.Current) return "";
            return flow.experimantCatagory;
        }
    }

    public static bool IsKnown(string category) => category is Mix or Burn or Solublity;
}
