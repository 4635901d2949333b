using System.Numerics;
using System.Runtime.CompilerServices;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Puts what the beaker shows onto a bench made by <see cref="LabBenchBuilder"/> (and, when present, dressed by
/// <see cref="LabPhenomenaRig"/>): the precipitate cloud, wall layer, crystals and condensing metal; froth, boiling
/// bubbles and the dense soap froth; steam, spray and the vapour layers; the explosion, broken-beaker, water-spatter
/// and foam-eruption templates; the gas bubbles under solids; and the sounds of all of these.
/// </summary>
/// <remarks>
/// Call it after <c>LabPhenomenaRig.Attach</c>: <c>var effects = LabEffectsRig.Attach(bench);</c>. Calling it again
/// on the same bench returns the first result. Without the liquid body or the colour mixer the effects are made
/// all the same and skip what those would hand over.
/// <list type="bullet">
/// <item><c>bench</c>: the built bench. The effects go under a new <c>Effects</c> object at the beaker; the beaker's
/// drawn glass (and the phenomena rig's glass walls) move into a <c>Tumbler</c> object, which is what a big explosion
/// hides and the undo shows again.</item>
/// <item><c>options</c>: the inside radius of the beaker and the floor and full-level heights above the beaker's
/// origin (metres; taken from the liquid body when it exists), and the title of the soap substance.</item>
/// </list>
/// Every particle system has its own cap on live particles (see <see cref="Result.Caps"/>); lists of spawned drops and
/// spatters are bounded by their components, and one-off splashes, puffs and blasts remove themselves.
/// </remarks>
public static partial class LabEffectsRig
{
    public static class Names
    {
        public const string Effects = "Effects";
        public const string Tumbler = "Tumbler";
        public const string Precipitate = "Precipitate";
        public const string Bubbles = "Bubbles";
        public const string Steam = "Steam";
        public const string SaltVapour = "SaltVapour";
        public const string ShardFloor = "ShardFloor";
        public const string Sounds = "EffectSounds";
    }

    public sealed record Options
    {
        public float InsideRadius { get; init; } = 0.071f;
        public float Floor { get; init; } = 0.004f;
        public float FullLevel { get; init; } = 0.155f;
        public float Rim { get; init; } = 0.19f;
        public string SoapSymbol { get; init; } = "C17H35COONa";
    }

    public sealed record Result(
        GameObject Root,
        PrecipitateHandler Precipitate,
        BubbleHandler Bubbles,
        SteamHandler Steam,
        SaltVapourHandler SaltVapour,
        GameObject Tumbler,
        IReadOnlyList<GameObject> ExplosionTemplates,
        GameObject UnderBubbleTemplate,
        IReadOnlyDictionary<string, int> Caps)
    {
        /// <summary>Live particles of each effect by name, spawned copies (drops, splashes, blasts) counted under their template's name.</summary>
        public SortedDictionary<string, int> LiveParticles()
        {
            var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (string name in Caps.Keys) counts[name] = 0;
            foreach (var system in Root.World.FindObjectsOfType<ParticleSystem>())
                if (counts.ContainsKey(system.GameObject.Name)) counts[system.GameObject.Name] += system.ParticleCount;
            return counts;
        }
    }

    /// <summary>The beaker's measures in the beaker object's frame.</summary>
    readonly record struct Beaker(float Radius, float Floor, float Full, float Rim)
    {
        public float Depth => Full - Floor;
    }

    static readonly ConditionalWeakTable<GameObject, Result> attached = new();

    public static Result Attach(LabBenchBuilder.Bench bench, Options? options = null)
    {
        if (attached.TryGetValue(bench.Root, out var existing)) return existing;
        var world = bench.Root.World;
        world.BeginDeferred();
        try
        {
            var result = Build(bench, options ?? new Options());
            attached.AddOrUpdate(bench.Root, result);
            return result;
        }
        finally
        {
            world.EndDeferred();
        }
    }

    static Result Build(LabBenchBuilder.Bench bench, Options options)
    {
        var liquid = bench.Root.GetComponentInChildren<LiquidHandler>(includeInactive: true);
        var mixer = bench.Root.GetComponentInChildren<LiquidColorHandler>(includeInactive: true);
        var beaker = Measure(bench, liquid, options);
        var root = new GameObject(Names.Effects, bench.Reactor.Transform);
        var caps = new Dictionary<string, int>(StringComparer.Ordinal);
        var level = bench.Transferer.level ?? liquid?.level ?? root.Transform;

        var saltVapour = AddSaltVapour(root.Transform, beaker, caps);
        var precipitate = AddPrecipitate(root.Transform, level, beaker, saltVapour, caps);
        var bubbles = AddBubbles(bench, root.Transform, level, beaker, mixer, options, caps);
        var steam = AddSteam(bench, root.Transform, level, beaker, caps);
        var underBubbles = UnderBubbleTemplate(bench.Root.World, caps);
        var tumbler = GatherTumbler(bench.Reactor.Transform, root);
        AddShardFloor(bench.Reactor.Transform);
        var explosions = ExplosionTemplates(bench.Root.World, beaker, liquid, caps);

        bench.Reactor.precipitateRef = precipitate;
        bench.Reactor.bubleRef = bubbles;
        bench.Burette.precipHandlerRef = precipitate;
        bench.Playback.steamHandlerRef = steam;
        bench.Transferer.bubbleTemplate ??= underBubbles;
        if (liquid != null) WireLiquid(liquid, tumbler, precipitate, bubbles, steam, explosions, root);
        if (mixer != null)
        {
            mixer.steamHandlerRef = steam;
            mixer.bubbleHandlerRef = bubbles;
        }
        return new Result(root, precipitate, bubbles, steam, saltVapour, tumbler, explosions, underBubbles, caps);
    }

    static Beaker Measure(LabBenchBuilder.Bench bench, LiquidHandler? liquid, Options options)
    {
        if (liquid?.level?.Parent is not { } frame) return new Beaker(options.InsideRadius, options.Floor, options.FullLevel, options.Rim);
        float HeightInBeaker(float y) => bench.Reactor.Transform.InverseTransformPoint(frame.TransformPoint(new Vector3(0, y, 0))).Y;
        return new Beaker(options.InsideRadius, HeightInBeaker(liquid.levelBottom), HeightInBeaker(liquid.levelTop), options.Rim);
    }

    static void WireLiquid(LiquidHandler liquid, GameObject tumbler, PrecipitateHandler precipitate, BubbleHandler bubbles, SteamHandler steam,
        IReadOnlyList<GameObject> explosions, GameObject root)
    {
        liquid.tumbler = tumbler.Transform;
        liquid.precipitateHandlerRef = precipitate;
        liquid.bubbleHandlerRef = bubbles;
        liquid.steamHandlerRef = steam;
        var templates = liquid.explosionTemplates;
        if (templates.Length < explosions.Count) Array.Resize(ref templates, explosions.Count);
        for (int i = 0; i < explosions.Count; i++) templates[i] ??= explosions[i];
        liquid.explosionTemplates = templates;
        if (liquid.explosion == null)
        {
            var sounds = new GameObject(Names.Sounds, root.Transform);
            liquid.explosion = Sound(sounds, LabSounds.SmallExplosion, loop: false);
        }
        liquid.smallExplosion ??= LabSounds.SmallExplosion;
        liquid.bigExplosion ??= LabSounds.BigExplosion;
    }

    /// <summary>
    /// The intact beaker as one object: its drawn glass and glass walls move under <see cref="Names.Tumbler"/>, so
    /// that hiding it in a big explosion leaves the beaker's components, the liquid and the effects running.
    /// </summary>
    static GameObject GatherTumbler(Transform beaker, GameObject effects)
    {
        var tumbler = new GameObject(Names.Tumbler, beaker);
        foreach (var child in beaker.Children.ToArray())
        {
            if (child == tumbler.Transform || child == effects.Transform) continue;
            string name = child.GameObject.Name;
            if (name is LabPhenomenaRig.Names.Glass or "BeakerRim" || name.StartsWith("Graduation", StringComparison.Ordinal) || name.StartsWith("BeakerWall", StringComparison.Ordinal))
                child.SetParent(tumbler.Transform);
        }
        return tumbler;
    }

    /// <summary>A catch under the beaker for the shards of a broken beaker.</summary>
    static void AddShardFloor(Transform beaker)
    {
        // Deep, so fast shards cannot pass through it within one physics step.
        const float Depth = 0.5f;
        var floor = new GameObject(Names.ShardFloor, beaker);
        floor.Transform.LocalPosition = new Vector3(0, -Depth / 2, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3, Depth, 3);
    }
}
