using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

public static partial class LabEffectsRig
{
    public const int ShardsAround = 6;
    public const int ShardRows = 3;
    public const float ShardMass = 4;

    static readonly Color Fire = new(1f, 0.55f, 0.18f, 0.9f);
    static readonly Color Smoke = new(0.22f, 0.22f, 0.24f, 0.55f);
    static readonly Color Splash = new(0.85f, 0.92f, 1f, 0.85f);

    static GameObject Template(World world, string name)
    {
        world.MakeCurrent();
        return GameObject.CreateTemplate(name);
    }

    static GameObject MetalEmitterTemplate(World world, Material? material, Dictionary<string, int> caps)
    {
        var go = Template(world, "MetalOnPiece");
        go.Tag = PrecipitateHandler.DegeneratorTag;
        Track(caps, Emitter(go, Vector3.Zero, new Puff(150, 45, Between(0.6f, 1.2f), 0, Between(0.0015f, 0.0035f)) { PlayOnAwake = true, Gravity = 0.005f },
            material!, Ball(0.01f)));
        return go;
    }

    static GameObject PrecipitateDropTemplate(World world, Vector3 floor, Dictionary<string, int> caps)
    {
        var go = Template(world, "PrecipitateDrop");
        var system = Track(caps, Emitter(go, Vector3.Zero, new Puff(40, 90, Between(0.8f, 1.5f), Between(0, 0.01f), Between(0.006f, 0.012f)) { PlayOnAwake = true, InWorld = true },
            Particles(Color.White), Ball(0.006f)));
        var drop = go.AddComponent<PrecipDropController>();
        drop.precipitate = system;
        drop.endPos = floor;
        return go;
    }

    static GameObject DropBubbleTemplate(World world, Material? material, Dictionary<string, int> caps)
    {
        var go = Template(world, "DropBubbles");
        // Spawned turned so that its cone points down into the liquid; the bubbles then float back up.
        Track(caps, Emitter(go, Vector3.Zero, new Puff(40, 0, Between(0.4f, 0.8f), Between(0.03f, 0.08f), Between(0.002f, 0.005f))
        { PlayOnAwake = true, Burst = 24, Gravity = -0.02f, Drag = 3 }, material!, ForwardCone(0.008f, 35)));
        Sound(go, LabSounds.Drop, loop: false, volume: 0.5f, playOnAwake: true);
        go.AddComponent<TimedRemoval>().seconds = 1.5f;
        return go;
    }

    static GameObject FoamEruptionTemplate(World world, Material? material, Dictionary<string, int> caps)
    {
        var go = Template(world, "FoamEruption");
        Track(caps, Emitter(go, Vector3.Zero, new Puff(220, 0, Between(1.2f, 2.2f), Between(0.3f, 0.7f), Between(0.01f, 0.022f))
        { PlayOnAwake = true, Burst = 200, Gravity = 0.5f, Drag = 0.8f, InWorld = true }, material!, ForwardCone(0.05f, 25)));
        go.AddComponent<TimedRemoval>().seconds = 3;
        return go;
    }

    static GameObject SteamPuffTemplate(World world, Material? material, Dictionary<string, int> caps)
    {
        var go = Template(world, "SteamPuff");
        Track(caps, Emitter(go, Vector3.Zero, new Puff(16, 0, Between(0.8f, 1.6f), Between(0.04f, 0.1f), Between(0.015f, 0.03f))
        { PlayOnAwake = true, Burst = 12, Grows = true, InWorld = true }, material!, UpCone(0.01f, 25)));
        go.AddComponent<TimedRemoval>().seconds = 2;
        return go;
    }

    static GameObject UnderBubbleTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "GasBubbles");
        var system = Track(caps, Emitter(go, Vector3.Zero, new Puff(120, 10, 0.5f, Between(0.1f, 0.16f), 0.1f) { PlayOnAwake = true, InWorld = true },
            Particles(new Color(1, 1, 1, 0.75f)), UpCone(0.006f, 8)));
        system.StartSizeMultiplier = 0.04f;
        go.AddComponent<ClearParticleBubble>().parent = go;
        return go;
    }

    /// <summary>The liquid body's explosion templates in its order: small blast, big blast, broken beaker, water spatter, fizz.</summary>
    static GameObject[] ExplosionTemplates(World world, Beaker beaker, LiquidHandler? liquid, Dictionary<string, int> caps) =>
    [
        SmallBlastTemplate(world, caps),
        BigBlastTemplate(world, caps),
        BrokenBeakerTemplate(world, beaker, liquid?.brokenBeakerDrop ?? 0, caps),
        WaterSpatterTemplate(world, caps),
        FizzTemplate(world, caps),
    ];

    static GameObject SmallBlastTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "SmallBlast");
        Track(caps, Emitter(go.Transform, "BlastSplash", Vector3.Zero, new Puff(50, 0, Between(0.5f, 0.9f), Between(0.4f, 0.9f), Between(0.003f, 0.007f))
        { PlayOnAwake = true, Burst = 40, Gravity = 1, InWorld = true }, Particles(Splash), UpCone(0.02f, 40)));
        Track(caps, Emitter(go.Transform, "BlastFlash", Vector3.Zero, new Puff(12, 0, Between(0.15f, 0.3f), Between(0.05f, 0.2f), Between(0.03f, 0.06f))
        { PlayOnAwake = true, Burst = 10, Grows = true }, Particles(Fire, additive: true), Ball(0.01f)));
        go.AddComponent<TimedRemoval>().seconds = 2;
        return go;
    }

    static GameObject BigBlastTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "BigBlast");
        var fire = Particles(Fire, additive: true);
        var glow = Particles(new Color(1f, 0.8f, 0.4f, 0.6f), additive: true);
        Track(caps, Emitter(go.Transform, "Fireball", Vector3.Zero, new Puff(80, 0, Between(0.5f, 1.1f), Between(0.3f, 0.9f), Between(0.05f, 0.12f))
        { PlayOnAwake = true, Burst = 70, Grows = true, Drag = 2, InWorld = true }, fire, Ball(0.04f)));
        Track(caps, Emitter(go.Transform, "BlastGlow", Vector3.Zero, new Puff(10, 0, Between(0.3f, 0.5f), 0, Between(0.3f, 0.45f))
        { PlayOnAwake = true, Burst = 6, Grows = true }, glow, Ball(0.01f)));
        Track(caps, Emitter(go.Transform, "BlastSmoke", Vector3.Zero, new Puff(50, 0, Between(2, 3.5f), Between(0.1f, 0.35f), Between(0.08f, 0.2f))
        { PlayOnAwake = true, Burst = 40, Grows = true, Drag = 1, Gravity = -0.03f, InWorld = true }, Particles(Smoke), Ball(0.05f)));
        var effects = go.AddComponent<ExplosionEffects>();
        effects.meshExplosionMat = fire;
        effects.exGlowMat = glow;
        effects.meshExCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        effects.exGlowCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(1, 0));
        go.AddComponent<TimedRemoval>().seconds = ExplosionEffects.Seconds + 0.5f;
        return go;
    }

    static GameObject WaterSpatterTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "WaterSpatter");
        Track(caps, Emitter(go.Transform, "SpatterDrops", Vector3.Zero, new Puff(70, 0, Between(0.6f, 1.1f), Between(0.4f, 0.9f), Between(0.002f, 0.006f))
        { PlayOnAwake = true, Burst = 60, Gravity = 1, InWorld = true }, Particles(Splash), UpCone(0.03f, 50)));
        Track(caps, Emitter(go.Transform, "SpatterSteam", Vector3.Zero, new Puff(12, 0, Between(1, 2), Between(0.05f, 0.12f), Between(0.02f, 0.04f))
        { PlayOnAwake = true, Burst = 10, Grows = true, InWorld = true }, Particles(SteamColour), UpCone(0.02f, 20)));
        return go;
    }

    static GameObject FizzTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "MetalFizz");
        Track(caps, Emitter(go, Vector3.Zero, new Puff(80, 60, Between(0.3f, 0.6f), Between(0.03f, 0.08f), Between(0.002f, 0.004f)) { PlayOnAwake = true },
            Particles(new Color(1, 1, 1, 0.8f)), UpCone(0.006f, 45)));
        Sound(go, LabSounds.Fizz, loop: true, volume: 0.4f, playOnAwake: true);
        return go;
    }

    /// <summary>
    /// The shattered beaker: panels of glass in rows around the wall, each a body of its own, with the blast centre
    /// on the floor, so they fly up and out. The pieces stand <paramref name="drop"/> above the template's origin, which the liquid body
    /// places that far below the intact beaker, so they start exactly where the glass was.
    /// </summary>
    static GameObject BrokenBeakerTemplate(World world, Beaker beaker, float drop, Dictionary<string, int> caps)
    {
        var go = Template(world, "BrokenBeaker");
        var shatter = go.AddComponent<BeakerShatter>();
        var centre = new GameObject("BlastCentre", go.Transform).Transform;
        centre.LocalPosition = new Vector3(0, drop + beaker.Floor, 0);
        shatter.centerPoint = centre;
        shatter.interPol = AnimationCurve.EaseInOut(0, 0, 1, 1);
        shatter.reverseExplosion = ReassemblyTemplate(world, caps);

        var glass = LabMaterials.Glass(0.12f);
        float radius = beaker.Radius + 0.002f;
        float width = 2 * radius * MathF.Tan(MathF.PI / ShardsAround) * 0.92f;
        float height = beaker.Rim / ShardRows * 0.92f;
        var shape = new Vector3(width, height, 0.004f);
        var mesh = MeshBuilder.Box(shape);
        var bodies = new List<Rigidbody>();
        for (int row = 0; row < ShardRows; row++)
            for (int k = 0; k < ShardsAround; k++)
            {
                float angle = 360f * (k + 0.5f * (row % 2)) / ShardsAround;
                var turn = Transform.FromEuler(new Vector3(0, angle, 0));
                var piece = LabMaterials.Part(go.Transform, $"Shard{row * ShardsAround + k}",
                    Vector3.Transform(new Vector3(0, 0, radius), turn) + new Vector3(0, drop + (row + 0.5f) * beaker.Rim / ShardRows, 0), mesh, glass);
                piece.Transform.LocalRotation = turn;
                piece.AddComponent<BoxCollider>().Size = shape;
                var body = piece.AddComponent<Rigidbody>();
                body.Mass = ShardMass;
                bodies.Add(body);
            }
        shatter.rigidbodies = [.. bodies];
        shatter.pieces = [.. bodies.Select(b => b.Transform)];
        Sound(go, LabSounds.GlassBreaking, loop: false, playOnAwake: true);
        return go;
    }

    static GameObject ReassemblyTemplate(World world, Dictionary<string, int> caps)
    {
        var go = Template(world, "Reassembly");
        Track(caps, Emitter(go, Vector3.Zero, new Puff(40, 0, Between(0.4f, 0.9f), Between(0.05f, 0.15f), Between(0.006f, 0.014f))
        { PlayOnAwake = true, Burst = 30 }, Particles(new Color(0.8f, 0.9f, 1f, 0.8f), additive: true), Ball(0.09f)));
        go.AddComponent<TimedRemoval>().seconds = 1.5f;
        return go;
    }
}
