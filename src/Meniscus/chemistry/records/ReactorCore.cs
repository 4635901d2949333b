using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The older single-reaction core: one step of an authored reaction at a time.</summary>
public sealed class ReactorCore : Component
{
    public string reactionType = "";
    public LiquidSol? IncomingReactant;
    public LiquidSol? mainReactant;
    public float incomingReactantAmount;
    public float incomingReactantStartAmount;
    public float mainReactantAmount;
    public float mainReactantStartAmount;
    public float solventAmount;
    public float solventStartAmount;
    public float productSaltAmount;
    public float byProductHydroxideAmount;
    public float byProductGasAmount;
    public ReactionInformation? activeReaction;
    public bool reactionRunning;

    public void React()
    {
        if (incomingReactantAmount <= 0 || activeReaction == null) return;
        var r = activeReaction;
        float a = r.incomingReactantConsumingrate * mainReactantStartAmount;
        float s = r.incomingReactantConsumingrate * solventStartAmount;
        incomingReactantAmount -= a + s;
        mainReactantAmount -= a * r.CoeffMainReactant;
        productSaltAmount += a * r.CoeffproductSalt;
        float h = s * r.CoeffbyProductHydroxide;
        byProductHydroxideAmount += h;
        // A zero coefficient of the incoming reactant would divide by zero; the first gas term then adds nothing.
        float perIncoming = r.CoeffIncomingReactant != 0 ? r.CoeffbyProductGas1 / r.CoeffIncomingReactant : 0;
        byProductGasAmount += a * perIncoming + a * r.CoeffbyProductGas2;
        float k = r.CoeffbyProductHydroxideSecondaryReaction;
        if (mainReactantAmount > 0 && k != 0)
        {
            mainReactantAmount -= h / k;
            byProductHydroxideAmount -= k * (h / k);
        }
    }
}
