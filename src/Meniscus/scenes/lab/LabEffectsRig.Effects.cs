using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

public static partial class LabEffectsRig
{
    static readonly Color MetalColour = new(0.72f, 0.42f, 0.22f);
    static readonly Color SteamColour = new(0.96f, 0.97f, 1f, 0.35f);

    static ParticleSystem Track(Dictionary<string, int> caps, ParticleSystem system)
    {
        caps[system.GameObject.Name] = system.MaxParticles;
        return system;
    }

    static SaltVapourHandler AddSaltVapour(Transform root, Beaker beaker, Dictionary<string, int> caps)
    {
        var go = new GameObject(Names.SaltVapour, root);
        var handler = go.AddComponent<SaltVapourHandler>();
        handler.saltVapourMat = Particles(Color.White);
        var layer = go.AddComponent<VapourLayer>();
        layer.vapour = Track(caps, Emitter(go.Transform, "SaltVapourLayer", new Vector3(0, beaker.Full, 0),
            new Puff(60, 0, Between(2, 3.5f), Between(0.005f, 0.02f), Between(0.03f, 0.06f)) { Tint = new Color(1, 1, 1, 0.3f), Grows = true },
            handler.saltVapourMat, FlatDisc(0.8f * beaker.Radius)));
        layer.vapourMat = handler.saltVapourMat;
        layer.strengthParameter = "_Spread";
        layer.atNone = 1.8f;
        layer.atFull = 0.5f;
        layer.fullRate = 18;
        return handler;
    }

    static PrecipitateHandler AddPrecipitate(Transform root, Transform level, Beaker beaker, SaltVapourHandler saltVapour, Dictionary<string, int> caps)
    {
        var go = new GameObject(Names.Precipitate, root);
        var handler = go.AddComponent<PrecipitateHandler>();
        handler.level = level;
        handler.saltVaporRef = saltVapour;
        handler.hueoffset = 0.03f;
        handler.saturationOffset = 0.12f;
        handler.precipMat = Particles(Color.White);
        handler.condensePrecipMat = Particles(Color.White);
        handler.crystalPrecipMat = Particles(Color.White);
        handler.metalCondenseMat = Particles(MetalColour);
        handler.metalCondenceSurfaceMat = Particles(MetalColour);

        // The cloud's box is 2 x 2 x (0.2..1.8) in its own frame, turned so that its z is up and scaled into the liquid.
        float zScale = beaker.Depth / 1.8f;
        var cloud = Track(caps, Emitter(go.Transform, "PrecipitateCloud", Vector3.Zero,
            new Puff(600, 140, Between(1.5f, 3), Between(0.02f, 0.08f), Between(0.008f, 0.016f)), handler.precipMat, Box(Vector3.One)));
        cloud.Transform.LocalRotation = Transform.FromEuler(new Vector3(-90, 0, 0));
        cloud.Transform.LocalScale = new Vector3(0.62f * beaker.Radius, 0.62f * beaker.Radius, zScale);
        handler.precipitate = cloud;
        handler.precip = cloud.Transform;
        handler.bottmLimit = Marker(go.Transform, "PrecipitateBottom", beaker.Floor + 0.1f * zScale);
        handler.topLimit = Marker(go.Transform, "PrecipitateTop", beaker.Floor + beaker.Depth / 2);

        var walls = Track(caps, Emitter(go.Transform, "PrecipitateWalls", new Vector3(0, beaker.Floor, 0),
            new Puff(200, 45, Between(2, 3), Between(0.02f, 0.05f), Between(1, 3)), handler.condensePrecipMat, UpCone(0.97f * beaker.Radius, 0, thickness: 0)));
        walls.StartSizeMultiplier = 0.004f;
        handler.condesne = walls;

        handler.crystal = Track(caps, Emitter(go.Transform, "Crystals", new Vector3(0, beaker.Floor + 0.008f, 0),
            new Puff(200, 30, Between(3, 5), Between(0, 0.01f), Between(0.002f, 0.006f)) { Gravity = 0.01f }, handler.crystalPrecipMat,
            Box(new Vector3(1.3f * beaker.Radius, 0.012f, 1.3f * beaker.Radius))));

        var metal = Track(caps, Emitter(go.Transform, "MetalCondense", new Vector3(0, beaker.Floor + 0.02f, 0),
            new Puff(300, 45, Between(0.8f, 1.6f), Between(0.005f, 0.02f), Between(0.1f, 1)), handler.metalCondenseMat, Ball(0.02f)));
        metal.StartSizeMultiplier = 0.006f;
        handler.metalCondense = metal;
        handler.metalCondenceRadiusRemaper = AnimationCurve.Linear(0, 0.015f, 1, 0.6f * beaker.Radius);
        handler.metalSurfaceCondenceTemplate = MetalEmitterTemplate(root.World, handler.metalCondenceSurfaceMat, caps);
        handler.precipDropTemplate = PrecipitateDropTemplate(root.World, root.TransformPoint(new Vector3(0, beaker.Floor + 0.005f, 0)), caps);
        return handler;
    }

    static BubbleHandler AddBubbles(LabBenchBuilder.Bench bench, Transform root, Transform level, Beaker beaker, LiquidColorHandler? mixer,
        Options options, Dictionary<string, int> caps)
    {
        var go = new GameObject(Names.Bubbles, root);
        var handler = go.AddComponent<BubbleHandler>();
        handler.level = level;
        handler.reactorRef = bench.Reactor;
        handler.colorHandlerRef = mixer;
        handler.soapSymbol = options.SoapSymbol;
        handler.offset = 0.004f;
        handler.maxOffset = 0.03f;
        handler.maxMarkerOffset = beaker.Depth;
        handler.froathMat = Particles(Color.White);
        handler.intenceFrothMat = Particles(Color.White);
        handler.shortFrothMat = Particles(Color.White);
        handler.intenceFrothMatRim = Particles(Color.White);
        handler.explosionFrothMat = Particles(Color.White);
        float r = beaker.Radius;

        handler.froath = Track(caps, Emitter(go.Transform, "Froth", Vector3.Zero,
            new Puff(450, 100, Between(2, 3), Between(0, 0.004f), Between(0.005f, 0.011f)), handler.froathMat, FlatDisc(0.93f * r)));
        handler.boilBubble = Track(caps, Emitter(go.Transform, "BoilBubbles", new Vector3(0, beaker.Floor, 0),
            new Puff(300, 0, Between(0.8f, 1.4f), Between(0.08f, 0.14f), Between(0.003f, 0.007f)), handler.shortFrothMat, UpCone(0.8f * r, 4)));
        handler.surfaceFroath = Track(caps, Emitter(level, "SurfaceFroth", Vector3.Zero,
            new Puff(150, 3, Between(0.8f, 1.4f), Between(0, 0.003f), Between(0.004f, 0.008f)), handler.shortFrothMat, FlatDisc(0.95f * r)));
        var dense = Track(caps, Emitter(go.Transform, "DenseFroth", Vector3.Zero,
            new Puff(400, 120, 1, Between(0.01f, 0.03f), Between(0.02f, 0.05f)), handler.intenceFrothMat, FlatDisc(0.9f * r)));
        dense.StartSizeMultiplier = 0.4f;
        handler.intenceFroth = dense;
        handler.intenceFrothRim = Track(caps, Emitter(go.Transform, "DenseFrothRim", new Vector3(0, beaker.Rim, 0),
            new Puff(150, 80, Between(1, 1.6f), Between(0.03f, 0.08f), Between(0.008f, 0.014f)) { Gravity = 0.3f, InWorld = true },
            handler.intenceFrothMatRim, UpCone(r, 60, thickness: 0)));
        var rim = Track(caps, Emitter(level, "RimFroth", Vector3.Zero,
            new Puff(100, 15, 1, 0, 0.1f), handler.froathMat, FlatDisc(0.97f * r, thickness: 0)));
        handler.surfaceRimFroath = rim;
        handler.marker = Marker(go.Transform, "FrothMarker", beaker.Floor);
        handler.dropBubble = DropBubbleTemplate(root.World, handler.shortFrothMat, caps);
        handler.explosionTemplate = FoamEruptionTemplate(root.World, handler.explosionFrothMat, caps);
        handler.reactionSound = Sound(go, LabSounds.Fizz, loop: true, volume: 0);
        return handler;
    }

    static SteamHandler AddSteam(LabBenchBuilder.Bench bench, Transform root, Transform level, Beaker beaker, Dictionary<string, int> caps)
    {
        var go = new GameObject(Names.Steam, root);
        var handler = go.AddComponent<SteamHandler>();
        handler.reactorRef = bench.Reactor;
        handler.steamMat = Particles(SteamColour);
        handler.vapourMat = Particles(new Color(1, 1, 1, 0.45f));
        var part = new GameObject("SteamPart", go.Transform).Transform;
        handler.steamPart = part;
        handler.bottmLimit = Marker(go.Transform, "SteamBottom", beaker.Floor);
        handler.topLimit = Marker(go.Transform, "SteamTop", beaker.Full);
        float r = beaker.Radius;

        handler.steam = Track(caps, Emitter(part, "SteamColumn", Vector3.Zero,
            new Puff(200, 35, Between(2, 3), Between(0.04f, 0.09f), Between(0.02f, 0.045f)) { InWorld = true, Grows = true, Gravity = -0.004f },
            handler.steamMat, UpCone(0.6f * r, 12)));
        handler.spray = Track(caps, Emitter(part, "Spray", Vector3.Zero,
            new Puff(80, 60, Between(0.3f, 0.6f), Between(0.2f, 0.4f), Between(0.0015f, 0.003f)) { Gravity = 1, InWorld = true, PlayOnAwake = true },
            Particles(new Color(0.9f, 0.95f, 1f, 0.8f)), UpCone(0.8f * r, 35)));
        // Always on: the spray shows as many droplets as the boiling allows (none when calm).
        handler.spray.MaxParticles = 0;
        handler.bubble = Track(caps, Emitter(go.Transform, "BoilingBubbles", new Vector3(0, beaker.Floor, 0),
            new Puff(150, 0, 0.5f, Between(0.12f, 0.2f), Between(0.004f, 0.009f)), Particles(new Color(1, 1, 1, 0.7f)), UpCone(0.75f * r, 3)));
        caps["Spray"] = (int)SteamHandler.MostSpray;

        var vapour = new GameObject("Vapour", go.Transform).AddComponent<VapourLayer>();
        vapour.vapourMat = handler.vapourMat;
        vapour.atFull = SteamHandler.VapourLimit;
        vapour.fullRate = 22;
        vapour.follow = level;
        vapour.vapour = Track(caps, Emitter(vapour.Transform, "VapourLayer", Vector3.Zero,
            new Puff(80, 0, Between(2.5f, 3.5f), Between(0.005f, 0.015f), Between(0.04f, 0.07f)) { Tint = new Color(1, 1, 1, 0.35f), Grows = true, InWorld = true },
            handler.vapourMat, FlatDisc(0.85f * r)));
        handler.steamDropTemplate = SteamPuffTemplate(root.World, handler.steamMat, caps);
        handler.boilSound = Sound(go, LabSounds.Boiling, loop: true, volume: 0);
        return handler;
    }

    static Transform Marker(Transform parent, string name, float height)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.LocalPosition = new Vector3(0, height, 0);
        return marker;
    }

    static MinMaxFloat Between(float min, float max) => MinMaxFloat.Between(min, max);
}
