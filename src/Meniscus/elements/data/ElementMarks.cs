namespace Meniscus.Elements;

/// <summary>The fixed entries with which the element data mark a missing or special value.</summary>
public static class ElementMarks
{
    public const float MissingNumber = 10000f;
    public const string MissingText = "10000";
    public const string MissingDensity = "0";
    public const string MissingAbundance = "0";
    public const string MissingCrystalValue = "-";
    public const float MissingAtomicWeight = 0f;
    public const string Antiquity = "100";
    public const string Stable = "Stable";
    public const int ElementCount = 118;
}
