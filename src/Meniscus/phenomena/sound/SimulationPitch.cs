using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Makes the sound source on its object follow the simulation's time scale: faster chemistry sounds higher, and a
/// paused beaker is silent. Runs after the effects have set the source's volume for the frame.
/// </summary>
public sealed class SimulationPitch : Component
{
    public const float LowestPitch = 0.25f;
    public const float HighestPitch = 3;

    public float basePitch = 1;

    AudioSource? source;

    protected internal override void Awake() => source = GetComponent<AudioSource>();

    protected internal override void LateUpdate()
    {
        if (source == null) return;
        float scale = Time.TimeScale;
        if (scale <= 0) source.Volume = 0;
        else source.Pitch = basePitch * Mathx.Clamp(scale, LowestPitch, HighestPitch);
    }
}
