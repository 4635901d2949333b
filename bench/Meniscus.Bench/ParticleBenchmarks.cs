using System.Numerics;
using BenchmarkDotNet.Attributes;
using Meniscus.Engine;

namespace Meniscus.Bench;

/// <summary>Updating the particles of one frame on the CPU.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    World world = null!;
    ParticleSystem plain = null!;
    ParticleSystem curved = null!;
    ParticleSystem steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World { Log = { EchoToStandardError = false } };
        plain = Filled(withCurves: false);
        curved = Filled(withCurves: true);

        steady = new GameObject("Steady").AddComponent<ParticleSystem>();
        steady.Seed = 3;
        steady.MaxParticles = 10_000;
        steady.EmissionRate = 5000;
        steady.StartLifetime = 2f;
        steady.Shape.Type = ParticleShapeType.Cone;
        for (int i = 0; i < 150; i++) steady.Simulate(1f / 60f);
    }

    ParticleSystem Filled(bool withCurves)
    {
        var system = new GameObject("Particles").AddComponent<ParticleSystem>();
        system.Seed = 1;
        system.EmissionRate = 0;
        system.MaxParticles = 10_000;
        system.StartLifetime = 1e6f;
        system.StartSpeed = MinMaxFloat.Between(0.5f, 2f);
        system.GravityModifier = 0.1f;
        system.Shape.Type = ParticleShapeType.Sphere;
        if (withCurves)
        {
            system.ColorOverLifetime = new Gradient([new GradientColorKey(Color.White, 0), new GradientColorKey(Color.Red, 1)], [new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1)]);
            system.SizeOverLifetime = AnimationCurve.EaseInOut(0, 1, 1, 0);
            system.VelocityOverLifetime = new Vector3(0, 0.2f, 0);
            system.Drag = 0.1f;
        }
        system.Emit(10_000);
        return system;
    }

    /// <summary>10,000 live particles moved under gravity.</summary>
    [Benchmark]
    public void Update10000() => plain.Simulate(1f / 60f);

    /// <summary>10,000 live particles with colour, size and velocity over lifetime and drag.</summary>
    [Benchmark]
    public void Update10000WithCurves() => curved.Simulate(1f / 60f);

    /// <summary>About 10,000 live particles with as many born as die each frame.</summary>
    [Benchmark]
    public void SteadyEmission10000() => steady.Simulate(1f / 60f);
}
