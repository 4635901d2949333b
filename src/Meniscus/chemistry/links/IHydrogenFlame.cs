namespace Meniscus.Chemistry;

/// <summary>The hydrogen flame (<c>HydrogenFlameHandler</c>): its colour id picks the flame colour.</summary>
public interface IHydrogenFlame
{
    int colorId { get; set; }
}
