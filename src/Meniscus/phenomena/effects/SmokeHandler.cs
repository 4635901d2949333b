using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The smoke of one burning substance in the dish: it smokes while the substance has undissolved amount and is hot
/// enough to burn, and burns the substance away at 0.02 × (20 × strength + 1) mol per second.
/// </summary>
public sealed class SmokeHandler : Component
{
    public const float BurningRemoval = 1e-6f;

    public ParticleSystem? smoke;
    public float strength;
    public ReactorMaterial? masterMat;
    public Material? masterSmokemat;
    public Material? masterGlowMat;
    public Material? smokeMat;
    public float flameThrshould;
    public float flamethrshouldApplied;
    public Color glowColor = Color.White;
    public Color defalutGlowColor = Color.White;
    public AudioSource? smokeAudio;

    protected internal override void Start()
    {
        if (masterSmokemat == null) return;
        smokeMat = masterSmokemat.Instantiate();
        smokeMat.SetColor("_EmissionColor", glowColor);
        if (smoke != null) smoke.Material = smokeMat;
    }

    protected internal override void Update()
    {
        var master = masterMat;
        if (master == null || master.IsDestroyed) return;
        bool burning = master.undissolvedQuantInMoles > 0 && strength + flameThrshould > 0 && master.burnThreshould >= 1;
        ParticleSwitch.Set(smoke, burning);
        if (burning)
        {
            if (smokeAudio is { IsPlaying: false }) smokeAudio.Play();
            flameThrshould = master.burnThreshould;
        }
        else smokeAudio?.Stop();

        float u = Mathx.Clamp01(master.undissolvedQuantInMoles);
        if (smoke != null)
        {
            smoke.StartSize = 0.2f + 0.6f * u;
            smoke.StartColor = new Color(1, 1, 1, 0.1f * u);
        }
        if (smokeAudio != null) smokeAudio.Volume = 4 * master.undissolvedQuantInMoles;
        if (smoke is { IsPlaying: true })
        {
            master.removalRate = BurningRemoval;
            master.quantityinMol += Time.TimeScale * Time.DeltaTime * (-0.02f * (20 * strength + 1));
        }
        if (master.quantityinMol <= 0) master.RemoveMat();
        flamethrshouldApplied = Mathx.Lerp(flamethrshouldApplied, flameThrshould + strength, 0.5f * Time.DeltaTime);
    }
}
