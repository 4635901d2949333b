namespace Meniscus.Chemistry;

/// <summary>The sound board (<c>AudioActor</c>): the bubble, bubble-burst and boiling sounds follow the time scale.</summary>
public interface ISimulationSounds
{
    void SetSimulationPitch(float pitch);
}
