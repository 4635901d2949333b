using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>One authored reaction of the older reaction core (<see cref="ReactorCore"/>).</summary>
public sealed class ReactionInformation
{
    public LiquidSol? IncomingReactant;
    public LiquidSol? mainReactant;
    public LiquidSol? solvent;
    public LiquidSol? productSalt;
    public LiquidSol? byProductHydroxide;
    public LiquidSol? byProductGas;
    public float CoeffIncomingReactant;
    public float CoeffMainReactant;
    public float Coeffsolvent;
    public float CoeffproductSalt;
    public float CoeffbyProductHydroxide;
    public float CoeffbyProductGas1;
    public float CoeffbyProductGas2;
    public float CoeffMainReactantSecondaryReaction;
    public float CoeffbyProductHydroxideSecondaryReaction;
    public float CoeffproductSaltSecondaryReaction;
    public float incomingReactantConsumingrate;
    public Texture[] reactionEquation = [];
    public Color unitSmokeColor;
    public float unitMeltDuration;
    public float unitStrength;
    public string reactionScript = "";
    public Texture[] reactants = [];
    public Look? targetLook;
    public AnimationCurve? intencityCurve;
    public float temeratureTreshould;
}
