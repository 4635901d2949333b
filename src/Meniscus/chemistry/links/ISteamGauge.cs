namespace Meniscus.Chemistry;

/// <summary>The steam component (<c>SteamHandler</c>) as the boiling gauge reads it.</summary>
public interface ISteamGauge
{
    float boilIntencityApplied { get; }
}
