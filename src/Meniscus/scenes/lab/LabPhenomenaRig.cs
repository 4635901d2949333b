using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Puts what the liquid shows onto a bench made by <see cref="LabBenchBuilder"/>: the liquid body inside the beaker
/// with its surface, meniscus ring and drop crown, the glass beaker when the scene has not drawn one, the colour
/// mixer, the pouring stream, falling drops with their splash and dissolving clouds, and the solid lumps and their
/// piece sets on the shelf's solid substances, all wired to the laboratory core.
/// </summary>
/// <remarks>
/// Call it from a scene builder after <see cref="LabBenchBuilder.Build"/> (inside or outside the builder's deferred
/// block): <c>var look = LabPhenomenaRig.Attach(bench, catalogue);</c>
/// <list type="bullet">
/// <item><c>bench</c>: the built bench; its beaker object (the <see cref="Reactor"/>'s) gets the liquid body and, when
/// none of its children draws anything, a glass beaker of <c>options.BeakerProfile</c>.</item>
/// <item><c>catalogue</c>: the catalogue the bench was built from; its entries tell which solids come as salt or metal
/// pieces (organic solids come as pieces of their own shape).</item>
/// <item><c>options</c>: the beaker's lathe profile (a <see cref="VesselProfiles.Beaker"/> profile, metres, bottom at
/// the beaker object's origin; default 0.075 m radius, 0.19 m high, 0.0035 m wall) and the share of the inside height
/// that 350 mL fills.</item>
/// </list>
/// The result holds the components and templates made, for the other effect components to plug into: set the froth,
/// bubble, caustics and reflection materials on <see cref="Result.Mixer"/>, and the steam, precipitate and bubble
/// components on <see cref="Result.Mixer"/> and <see cref="Result.Liquid"/>.
/// </remarks>
public static partial class LabPhenomenaRig
{
    public static class Names
    {
        public const string Glass = "BeakerGlass";
        public const string LiquidBody = "LiquidBody";
        public const string Ring = "MeniscusRing";
        public const string Surface = "LiquidSurface";
        public const string Crown = "DropCrown";
        public const string Colour = "LiquidColour";
        public const string Clouds = "DropClouds";
        public const string CloudSpace = "CloudSpace";
        public const string Floor = "BeakerFloor";
        public const string Stream = "StreamColumn";
        public const string Tint = "LiquidTint";
        public const string Handler = "LiquidHandler";
    }

    public sealed record Options
    {
        public IReadOnlyList<Vector2> BeakerProfile { get; init; } = VesselProfiles.Beaker(0.075f, 0.19f, 0.0035f);

        /// <summary>Share of the inside height that the liquid reaches at 350 mL.</summary>
        public float FullLevel { get; init; } = 0.82f;

        /// <summary>How far the liquid body stays inside the glass, metres.</summary>
        public float Inset { get; init; } = 0.0008f;
    }

    public sealed record Result(
        LiquidColorHandler Mixer,
        LiquidHandler Liquid,
        DropDissolveHandler Clouds,
        MeshRenderer LiquidBody,
        GameObject DropTemplate,
        GameObject SprayTemplate,
        GameObject CloudTemplate);

    /// <summary>Inside measures of the beaker, in the beaker object's frame.</summary>
    readonly record struct Cavity(float Floor, float Rim, float Radius, IReadOnlyList<Vector2> Profile);

    public static Result Attach(LabBenchBuilder.Bench bench, SubstanceCatalogue catalogue, Options? options = null)
    {
        options ??= new Options();
        var world = bench.Root.World;
        world.BeginDeferred();
        try
        {
            return Build(bench, catalogue, options);
        }
        finally
        {
            world.EndDeferred();
        }
    }

    static Result Build(LabBenchBuilder.Bench bench, SubstanceCatalogue catalogue, Options options)
    {
        var beaker = bench.Reactor.Transform;
        var cavity = Measure(options);
        if (beaker.GetComponentInChildren<MeshRenderer>() == null) AddGlass(beaker, options.BeakerProfile);
        AddFloorAndWalls(beaker, cavity);

        var materials = new RigMaterials();
        var body = AddLiquidBody(beaker, cavity, materials.Liquid);
        var liquid = AddLiquidHandler(bench, beaker, cavity, options, body.Transform, materials);
        var clouds = AddClouds(bench, beaker, cavity, liquid);
        var mixer = AddMixer(bench, liquid, clouds, materials);
        AddTint(beaker, body, mixer, materials.Tint);

        var world = bench.Root.World;
        var spray = SprayTemplate(world, materials.Spray);
        var drop = DropTemplate(world, bench, spray, materials.Burette);
        bench.Burette.dropTemplate = drop;
        bench.Burette.sprayTemplate = spray;
        bench.Burette.dissolverRef = clouds;
        bench.Burette.liquidHandlerRef = liquid;
        AddStream(bench, cavity, beaker, materials.Burette);
        DressSolids(world, bench, catalogue, cavity);
        AddScriptedPour(bench);
        return new Result(mixer, liquid, clouds, body, drop, spray, clouds.dissolveTemplate!);
    }

    static Cavity Measure(Options options)
    {
        var inside = VesselProfiles.Cavity(options.BeakerProfile, options.Inset);
        float floor = inside[0].Y, rim = inside[^1].Y;
        float radius = inside.Max(p => p.X);
        return new Cavity(floor, rim, radius, inside);
    }

    static void AddGlass(Transform beaker, IReadOnlyList<Vector2> profile)
    {
        var glass = Part(beaker, Names.Glass, Vector3.Zero, MeshBuilder.Lathe(profile, 48), LabMaterials.Glass(0.06f));
        glass.GetComponent<MeshRenderer>()!.SortingOrder = 1;
    }

    /// <summary>A thick floor and walls keep falling solids and their pieces inside the beaker.</summary>
    static void AddFloorAndWalls(Transform beaker, Cavity cavity)
    {
        const float FloorDepth = 0.1f;
        const float WallThickness = 0.03f;
        const int Walls = 10;
        var floor = new GameObject(Names.Floor, beaker);
        floor.Transform.LocalPosition = new Vector3(0, cavity.Floor - FloorDepth / 2, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2 * cavity.Radius, FloorDepth, 2 * cavity.Radius);
        float height = cavity.Rim - cavity.Floor + 0.1f;
        float side = 2 * (cavity.Radius + WallThickness) * MathF.Tan(MathF.PI / Walls);
        for (int i = 0; i < Walls; i++)
        {
            float angle = 360f * i / Walls;
            var wall = new GameObject($"BeakerWall{i}", beaker);
            var outward = Vector3.Transform(Vector3.UnitX, Transform.FromEuler(new Vector3(0, angle, 0)));
            wall.Transform.LocalPosition = outward * (cavity.Radius + WallThickness / 2) + new Vector3(0, cavity.Floor + height / 2, 0);
            wall.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, angle, 0));
            wall.AddComponent<BoxCollider>().Size = new Vector3(WallThickness, height, side);
        }
    }

    static MeshRenderer AddLiquidBody(Transform beaker, Cavity cavity, Material material)
    {
        var mesh = MeshBuilder.Lathe(cavity.Profile, 48, capBottom: true, capTop: true, name: Names.LiquidBody);
        return Part(beaker, Names.LiquidBody, Vector3.Zero, mesh, material).GetComponent<MeshRenderer>()!;
    }

    static LiquidHandler AddLiquidHandler(LabBenchBuilder.Bench bench, Transform beaker, Cavity cavity, Options options, Transform body, RigMaterials materials)
    {
        var level = bench.Transferer.level ?? new GameObject(LabBenchBuilder.Names.Level, bench.Root.Transform).Transform;
        // A component added to an object that already exists is not started by a deferred build, so it gets its own.
        var host = new GameObject(Names.Handler, (bench.Transferer.liquid ?? beaker.GameObject).Transform);
        var liquid = host.AddComponent<LiquidHandler>();
        liquid.level = level;
        liquid.liquidMesh = body;
        liquid.tumbler = beaker;
        liquid.liquidMat = materials.Liquid;
        liquid.ringMat = materials.Ring;
        liquid.beamMat = materials.Burette;
        liquid.beam = bench.Burette.beamMesh?.GameObject;
        float LevelAt(float y) => (level.Parent?.InverseTransformPoint(beaker.TransformPoint(new Vector3(0, y, 0))) ?? new Vector3(0, y, 0)).Y;
        liquid.levelBottom = LevelAt(cavity.Floor);
        liquid.levelTop = LevelAt(cavity.Floor + options.FullLevel * (cavity.Rim - cavity.Floor));
        liquid.dropRippleCurve = new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(0.15f, 0.25f), new Keyframe(0.45f, 0.8f), new Keyframe(1, 0.5f));

        var ring = new GameObject(Names.Ring, level);
        Part(ring.Transform, "Ring", Vector3.Zero, MeshBuilder.Torus(cavity.Radius - 0.0008f, 0.0011f, 48, 8), materials.Ring);
        Part(ring.Transform, Names.Surface, Vector3.Zero, MeshBuilder.Cylinder(cavity.Radius - 0.0006f, 0.0004f, 48), materials.Surface);
        ring.SetActive(false);
        liquid.ring = ring;

        var crown = new GameObject(Names.Crown, level);
        crown.Transform.LocalRotation = Transform.FromEuler(new Vector3(-90, 0, 0));
        crown.Transform.LocalScale = Vector3.One * 0.35f * cavity.Radius;
        crown.AddComponent<MeshRenderer>().Mesh = CrownMesh();
        crown.GetComponent<MeshRenderer>()!.SharedMaterial = materials.Crown;
        liquid.dropCrownMesh = crown.Transform;
        return liquid;
    }

    static DropDissolveHandler AddClouds(LabBenchBuilder.Bench bench, Transform beaker, Cavity cavity, LiquidHandler liquid)
    {
        var go = new GameObject(Names.Clouds, bench.Root.Transform);
        var clouds = go.AddComponent<DropDissolveHandler>();
        // The clouds' path is worked out in a frame where the floor is at height 0.5 and the full level at 1,
        // so that a cloud sinks from the surface to somewhere between the floor and half-way up the liquid.
        float full = liquid.levelTop - liquid.levelBottom;
        var space = new GameObject(Names.CloudSpace, beaker);
        space.Transform.LocalPosition = new Vector3(0, cavity.Floor - full, 0);
        space.Transform.LocalScale = Vector3.One * 2 * full;
        clouds.topLimit = new GameObject("CloudTop", space.Transform).Transform;
        clouds.bottomLimit = new GameObject("CloudBottom", space.Transform).Transform;
        clouds.level = liquid.level;
        clouds.liquidRef = liquid;
        clouds.scatter = 0.15f;
        clouds.finalScale = 40;
        clouds.sizeInterPolation = AnimationCurve.EaseInOut(0, 0, 1, 1);
        clouds.speedInterPolation1 = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.4f, 0.75f), new Keyframe(1, 1));
        clouds.speedInterPolation2 = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0.8f), new Keyframe(1, 1));
        clouds.dissolveInterpolation = AnimationCurve.Linear(0, 0, 1, 1);
        clouds.radiusInterpol = AnimationCurve.Linear(0, 0.3f, 1, 1);
        clouds.dropMat = Cloud();
        clouds.dissolveTemplate = CloudTemplate(bench.Root.World, cavity);
        return clouds;
    }

    static LiquidColorHandler AddMixer(LabBenchBuilder.Bench bench, LiquidHandler liquid, DropDissolveHandler clouds, RigMaterials materials)
    {
        var mixer = new GameObject(Names.Colour, bench.Root.Transform).AddComponent<LiquidColorHandler>();
        mixer.reactorRef = bench.Reactor;
        mixer.liquidTransferRef = bench.Burette;
        mixer.liquidMat = materials.Liquid;
        mixer.ringMat = materials.Ring;
        mixer.burettLiquidMat = materials.Burette;
        mixer.beamMat = materials.Burette;
        mixer.sprayMat = materials.Spray;
        mixer.crownMat = materials.Crown;
        mixer.liquidHanderRef = liquid;
        mixer.dissolveHadlerRef = clouds;
        mixer.waterSymbol = bench.Reactor.waterSymbol;
        return mixer;
    }

    static void AddTint(Transform beaker, MeshRenderer body, LiquidColorHandler mixer, Material material)
    {
        var tint = Part(body.Transform, Names.Tint, Vector3.Zero, body.Mesh!, material).AddComponent<LiquidTint>();
        tint.mixer = mixer;
        tint.tintMat = material;
    }

    static void AddStream(LabBenchBuilder.Bench bench, Cavity cavity, Transform beaker, Material material)
    {
        var beam = bench.Burette.beamMesh;
        var tip = bench.Burette.blobMesh;
        if (beam == null || tip == null) return;
        var column = Part(beam, Names.Stream, Vector3.Zero, StreamMesh(), material);
        var stream = column.AddComponent<StreamColumn>();
        stream.tip = tip;
        stream.stream = beam;
        stream.from = bench.Burette.beamTop;
        stream.to = bench.Burette.beamMiddle;
        stream.radiusScale = 1;
        stream.floorHeight = beaker.TransformPoint(new Vector3(0, cavity.Floor, 0)).Y;
    }

    static GameObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }
}
