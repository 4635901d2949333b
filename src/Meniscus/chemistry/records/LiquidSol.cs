using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>An authored catalogue asset of the shelf and dropper screens; only a few fields are read.</summary>
public sealed class LiquidSol
{
    public const string ElementType = "Element";

    public string Catagory = "";
    public string title = "";
    public float density;
    public float reactivity;
    public float molecuarWeight;
    public float concentrationByWeight;
    public float degreeOfDissociation;
    public bool isSolution;
    public bool isGas;
    public bool isFlameSalt;
    public bool isSalt;
    public bool isPowder;
    public bool isCarbide;
    public bool isOrganic;
    public Look? appearance;
    public bool isByproductReactant;
    public Color emissionColor;
    public Texture? equation;
    public Texture[] label = [];
    public float meltingPoint;
    public float pHStrength;
    public bool fuming;
    public AnimationCurve? solubilityCurve;
    public Texture? nameLabel;
    public Color flameColor;
    public Color highlightColor;
    public float colorisationDelay;
    public Color powderBurnColor;
    public string postScropt = "";
    public string chemicalType = "";
    public Texture? bottleLabel;
    public float initialIntencity;
    public Info? chemInfo;
}
