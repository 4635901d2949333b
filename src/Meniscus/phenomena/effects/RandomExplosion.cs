using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>A demonstration trigger: now and then, never twice within two seconds, the liquid spatters.</summary>
public sealed class RandomExplosion : Component
{
    public const float Pause = 2;

    public float timer;

    protected internal override void Update()
    {
        timer += Time.DeltaTime;
        if (Rng.Shared.Range(0, 10) != 2 || timer <= Pause) return;
        LiquidHandler.instance?.WaterExplosion();
        timer = 0;
    }
}
