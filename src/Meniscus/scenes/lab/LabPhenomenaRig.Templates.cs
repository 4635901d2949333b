using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

public static partial class LabPhenomenaRig
{
    /// <summary>Radius of a full lump (the handle at its lowest), metres: about the 12 mL of a full piece.</summary>
    public const float LumpRadius = 0.012f;
    const float PieceMass = 0.002f;
    const int OrganicShapes = 3;

    static GameObject SprayTemplate(World world, Material material)
    {
        var template = GameObject.CreateTemplate("DropSpray", world);
        var spray = template.AddComponent<ParticleSystem>();
        spray.Looping = false;
        spray.PlayOnAwake = true;
        spray.Duration = 0.5f;
        spray.EmissionRate = 0;
        spray.Bursts = [new ParticleBurst(0, 14)];
        spray.StartLifetime = MinMaxFloat.Between(0.2f, 0.4f);
        spray.StartSpeed = MinMaxFloat.Between(0.25f, 0.55f);
        spray.StartSize = MinMaxFloat.Between(0.002f, 0.004f);
        spray.GravityModifier = 1;
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.MaxParticles = 32;
        spray.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 32, Radius = 0.002f };
        spray.Material = material;
        template.AddComponent<TimedRemoval>().seconds = 1;
        return template;
    }

    static GameObject DropTemplate(World world, LabBenchBuilder.Bench bench, GameObject spray, Material material)
    {
        var template = GameObject.CreateTemplate("Drop", world);
        var drop = template.AddComponent<DropSim>();
        drop.sprayTemplate = spray;
        drop.fallTop = float.NaN;
        drop.sprayOffset = 0.002f;
        drop.fallCurve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2));
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Sphere(0.0022f, 12, 8);
        renderer.SharedMaterial = material;
        return template;
    }

    static GameObject CloudTemplate(World world, Cavity cavity)
    {
        var template = GameObject.CreateTemplate("DissolveCloud", world);
        template.AddComponent<DropDissolver>();
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = LumpMesh(0.0009f, 1, 7);
        return template;
    }

    /// <summary>The shelf's solids get a lump that hangs until dropped; salts, metals and organic solids also break into pieces.</summary>
    static void DressSolids(World world, LabBenchBuilder.Bench bench, SubstanceCatalogue catalogue, Cavity cavity)
    {
        var sets = new PieceSets(world, bench.Reactor.Transform, cavity);
        var shelf = bench.Transferer.reactants;
        for (int id = 0; id < shelf.Length; id++)
        {
            var template = shelf[id];
            var mat = template?.GetComponent<ReactorMaterial>();
            if (template == null || mat is not { state: ReactorMaterial.Solid }) continue;
            string pieces = catalogue.ShelfEntry(id)?.Pieces ?? "";
            bool organic = mat.apperance == SaltMaterialSim.Organic;
            bool metal = pieces == "Metal";
            var stock = Solid(mat.lightCol, metal ? 0.85f : 0.35f, fading: false);
            var renderer = template.AddComponent<MeshRenderer>();
            renderer.Mesh = metal || organic ? LumpMesh(LumpRadius, 0.8f, id) : CrystalMesh(new Vector3(1.7f, 1.3f, 1.5f) * LumpRadius, 0.2f);
            renderer.SharedMaterial = stock;
            template.AddComponent<HeldSolid>().radius = LumpRadius * 0.9f;
            if (pieces.Length == 0 && !organic) continue;

            var sim = template.AddComponent<SaltMaterialSim>();
            sim.isMetal = metal;
            sim.floating = metal && mat.density < 1;
            sim.saltStockMat = stock;
            sim.saltPieceMat = Solid(mat.lightCol, metal ? 0.85f : 0.45f, fading: true);
            sim.pieceRoots = [sets.Crystals, sets.WetCrystals, null, sets.Crystals];
            sim.metalPiece = sets.Metal;
            sim.organicPieceRoots = sets.Organic;
            sim.meshList = [.. Enumerable.Range(0, OrganicShapes).Select(k => LumpMesh(LumpRadius, 0.6f + 0.15f * k, 100 + k))];
            sim.matList = [.. Enumerable.Range(0, OrganicShapes).Select(_ => Solid(mat.lightCol, 0.2f, fading: true))];
            sim.meshRender = renderer;
            mat.saltMatSimRef = sim;
        }
    }

    /// <summary>The piece-set templates that lumps break into, made once per bench.</summary>
    sealed class PieceSets(World world, Transform vessel, Cavity cavity)
    {
        public GameObject Crystals { get; } = Set(world, vessel, cavity, "SaltCrystals", 7, seed: 1, (rng, i) => CrystalMesh(new Vector3(rng.Range(0.35f, 0.6f), rng.Range(0.3f, 0.5f), rng.Range(0.35f, 0.6f)) * LumpRadius, rng.Range(-0.3f, 0.3f)));
        public GameObject WetCrystals { get; } = Set(world, vessel, cavity, "SaltCrystalsWet", 9, seed: 2, (rng, i) => CrystalMesh(new Vector3(rng.Range(0.3f, 0.5f), rng.Range(0.25f, 0.45f), rng.Range(0.3f, 0.5f)) * LumpRadius, rng.Range(-0.3f, 0.3f)));
        public GameObject Metal { get; } = Set(world, vessel, cavity, "MetalPieces", 5, seed: 3, (rng, i) => LumpMesh(LumpRadius * rng.Range(0.3f, 0.45f), 0.75f, 300 + i));
        public GameObject?[] Organic { get; } = [.. Enumerable.Range(0, OrganicShapes).Select(k =>
            Set(world, vessel, cavity, $"OrganicPieces{k}", 6, seed: 10 + k, (rng, i) => LumpMesh(LumpRadius * rng.Range(0.3f, 0.5f), 0.5f + 0.2f * k, 400 + 10 * k + i)))];

        static GameObject Set(World world, Transform vessel, Cavity cavity, string name, int count, int seed, Func<Rng, int, Mesh> shape)
        {
            var rng = new Rng(seed);
            var template = GameObject.CreateTemplate(name, world);
            var faders = new SolidFader[count];
            for (int i = 0; i < count; i++)
            {
                var piece = new GameObject($"Piece{i}", template.Transform);
                float angle = MathF.Tau * i / count;
                float spread = LumpRadius * rng.Range(0.65f, 0.95f);
                piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * spread, i % 2 * 0.45f * LumpRadius, MathF.Sin(angle) * spread);
                piece.Transform.LocalRotation = RandomTurns.Any();
                var mesh = shape(rng, i);
                piece.AddComponent<MeshRenderer>().Mesh = mesh;
                var extent = mesh.Bounds.Max - mesh.Bounds.Min;
                // Round bodies rest more steadily than thin boxes; they must not overlap, or they fly apart.
                float radius = MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)) / 2;
                piece.AddComponent<SphereCollider>().Radius = radius;
                var kept = piece.AddComponent<KeptInVessel>();
                kept.vessel = vessel;
                kept.floor = cavity.Floor;
                kept.radius = cavity.Radius;
                kept.pieceRadius = radius;
                var body = piece.AddComponent<Rigidbody>();
                body.Mass = PieceMass;
                var fader = piece.AddComponent<SolidFader>();
                fader.rb = body;
                fader.boyoncyForce = 3 * PieceMass * 10;
                fader.dampingForce = 0.2f * PieceMass * 10;
                fader.boyountForceInterPol = AnimationCurve.Linear(-0.004f, 1, 0.004f, -1);
                faders[i] = fader;
            }
            template.AddComponent<SubMeshes>().pieces = faders;
            return template;
        }
    }
}
