using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

public static partial class LabEffectsRig
{
    /// <summary>How one effect's particles start: the cap on live particles, the rate per second, lifetime, speed and size in metres.</summary>
    sealed record Puff(int Cap, float Rate, MinMaxFloat Lifetime, MinMaxFloat Speed, MinMaxFloat Size)
    {
        public float Gravity { get; init; }
        public bool PlayOnAwake { get; init; }
        public bool InWorld { get; init; }
        public int Burst { get; init; }
        public float Drag { get; init; }
        public Color Tint { get; init; } = Color.White;
        public bool Grows { get; init; }
    }

    /// <summary>Fades each particle in and out, so puffs and bubbles never pop into view.</summary>
    static readonly Gradient FadeInOut = new(
        [new GradientColorKey(Color.White, 0), new GradientColorKey(Color.White, 1)],
        [new GradientAlphaKey(0, 0), new GradientAlphaKey(1, 0.15f), new GradientAlphaKey(1, 0.7f), new GradientAlphaKey(0, 1)]);

    static readonly AnimationCurve Growing = AnimationCurve.Linear(0, 0.4f, 1, 1.6f);

    static ParticleSystem Emitter(Transform? parent, string name, Vector3 localPosition, Puff puff, Material material, ParticleShape shape) =>
        Emitter(new GameObject(name, parent), localPosition, puff, material, shape);

    static ParticleSystem Emitter(GameObject go, Vector3 localPosition, Puff puff, Material material, ParticleShape shape)
    {
        go.Transform.LocalPosition = localPosition;
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = puff.PlayOnAwake;
        system.MaxParticles = puff.Cap;
        system.EmissionRate = puff.Rate;
        system.StartLifetime = puff.Lifetime;
        system.StartSpeed = puff.Speed;
        system.StartSize = puff.Size;
        system.StartColor = puff.Tint;
        system.GravityModifier = puff.Gravity;
        system.Drag = puff.Drag;
        system.SimulationSpace = puff.InWorld ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
        system.ColorOverLifetime = FadeInOut;
        if (puff.Grows) system.SizeOverLifetime = Growing;
        system.Material = material;
        system.Shape = shape;
        if (puff.Burst > 0)
        {
            system.Looping = false;
            system.Duration = 0.5f;
            system.Bursts.Add(new ParticleBurst(0, puff.Burst));
        }
        return system;
    }

    /// <summary>A disc lying flat (its particles head outwards); thickness 0 emits from the rim only.</summary>
    static ParticleShape FlatDisc(float radius, float thickness = 1) => new()
    {
        Type = ParticleShapeType.Circle, Radius = radius, RadiusThickness = thickness, Rotation = new Vector3(-90, 0, 0),
    };

    /// <summary>A cone opening upwards from a flat disc.</summary>
    static ParticleShape UpCone(float radius, float angle, float thickness = 1) => new()
    {
        Type = ParticleShapeType.Cone, Radius = radius, Angle = angle, RadiusThickness = thickness, Rotation = new Vector3(-90, 0, 0),
    };

    /// <summary>A cone along the object's own +z, for templates that are spawned turned.</summary>
    static ParticleShape ForwardCone(float radius, float angle) => new() { Type = ParticleShapeType.Cone, Radius = radius, Angle = angle };

    static ParticleShape Box(Vector3 size) => new() { Type = ParticleShapeType.Box, Scale = size };

    static ParticleShape Ball(float radius) => new() { Type = ParticleShapeType.Sphere, Radius = radius };

    static Material Particles(Color color, bool additive = false)
    {
        var material = new Material(additive ? "particle_additive" : "particle_alpha") { Transparent = true };
        material.SetColor("_Color", color);
        return material;
    }

    static AudioSource Sound(GameObject go, AudioClip clip, bool loop, float volume = 1, bool playOnAwake = false)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        go.AddComponent<Phenomena.SimulationPitch>();
        return source;
    }
}
