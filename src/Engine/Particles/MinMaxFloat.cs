namespace Meniscus.Engine;

/// <summary>A value that is either constant or drawn uniformly between two bounds for each new particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static MinMaxFloat Constant(float value) => new(value, value);

    public static MinMaxFloat Between(float min, float max) => new(min, max);

    public static implicit operator MinMaxFloat(float value) => Constant(value);

    public bool IsConstant => Min == Max;

    public float Sample(Rng rng) => IsConstant ? Min : rng.Range(Min, Max);
}
