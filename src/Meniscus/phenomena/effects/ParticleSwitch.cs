using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Turning effect particle systems on and off by a condition, and the whole-number rates they are given.</summary>
public static class ParticleSwitch
{
    /// <summary>Starts the system unless it plays when <paramref name="on"/>, else stops it (live particles play out).</summary>
    public static void Set(ParticleSystem? system, bool on)
    {
        if (system == null) return;
        if (on)
        {
            if (!system.IsPlaying) system.Play();
        }
        else if (system.IsPlaying) system.Stop();
    }

    /// <summary>The whole number nearest to a rate, halves going to the even neighbour.</summary>
    public static float WholeRate(float rate) => MathF.Round(rate, MidpointRounding.ToEven);

    /// <summary>A random colour between two, as the particle systems' two-colour mode draws it.</summary>
    public static MinMaxColor Between(Color a, Color b) => MinMaxColor.Between(a, b);
}
