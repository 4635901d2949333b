using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Viewing;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The drawn laboratory around the bench's components: bench top, back wall, light, the glass beaker on its heater
/// plate, the burette on its stand with the tap, the category's set-up, the preview containers and the camera rig.
/// Lengths are metres; the camera looks at the beaker from +x.
/// </summary>
public static class BenchLayoutBuilder
{
    public static class Names
    {
        public const string Camera = "Main Camera";
        public const string CameraAnchor = "CameraAnchor";
        public const string CameraTarget = "CameraTarget";
        public const string LookAt = "CameraLookAt";
        public const string Glass = "BeakerGlass";
        public const string Heater = "HeaterPlate";
        public const string BurningDish = "BurningDish";
        public const string Preview = "ChemicalPreview";
    }

    public static class Layout
    {
        public const float BeakerRadius = 0.075f;
        public const float BeakerHeight = 0.19f;
        public const float BeakerWall = 0.0035f;
        public const float BenchTop = -0.032f;
        public static readonly Vector3 CameraAnchor = new(0, 0.22f, 0);
        public const float CameraDistance = 1.1f;
        public static readonly Vector3 Preview = new(0.05f, 0, 0.21f);
        public static readonly Vector3 BurningDish = new(0.02f, 0, -0.2f);
        public static readonly Color Backdrop = new(0.09f, 0.11f, 0.14f);
    }

    public sealed record Stage(Camera Camera, CamRigger Rigger, CineCam CineCam, ChemicalPreview Preview, HeaterGlow Heater);

    /// <summary>The start yaw and tilt of the orbit in each category, so each laboratory opens on its own view.</summary>
    public static Vector3 StartAngles(string category) => category switch
    {
        ExperimentCategory.Burn => new Vector3(0, -18, 16),
        ExperimentCategory.Solublity => new Vector3(0, 14, 12),
        _ => new Vector3(0, 0, 14),
    };

    /// <summary>Builds the room and the glassware; the orbit goes on <paramref name="swipeSurface"/>, the interface element that takes the drags.</summary>
    public static Stage Build(LabBenchBuilder.Bench bench, string category, UiImage swipeSurface)
    {
        var root = bench.Root.Transform;
        AddLight();
        AddRoom(root);
        AddBeaker(bench);
        AddBurette(bench);
        var heater = AddHeater(bench);
        if (category == ExperimentCategory.Burn) AddBurningDish(root);
        var preview = AddPreview(root);
        var (camera, rigger, cine) = AddCamera(category, swipeSurface);
        rigger.previeBorrle = preview.labelMat;
        return new Stage(camera, rigger, cine, preview, heater);
    }

    static void AddLight()
    {
        var sun = new GameObject("Key Light").AddComponent<Light>();
        sun.Transform.LookAt(new Vector3(-0.55f, -1f, -0.35f));
        sun.Intensity = 1;
        sun.Color = new Color(1f, 0.97f, 0.92f);
    }

    static void AddRoom(Transform root)
    {
        var top = LabMaterials.Lit(new Color(0.2f, 0.22f, 0.25f), 0.55f);
        LabMaterials.Part(root, "BenchTop", new Vector3(0, Layout.BenchTop - 0.03f, 0), MeshBuilder.Box(new Vector3(1.4f, 0.06f, 6f)), top);
        var edge = LabMaterials.Lit(new Color(0.32f, 0.34f, 0.37f), 0.4f);
        LabMaterials.Part(root, "BenchEdge", new Vector3(0.7f, Layout.BenchTop - 0.035f, 0), MeshBuilder.Box(new Vector3(0.02f, 0.07f, 6f)), edge);
        var wall = LabMaterials.Lit(new Color(0.74f, 0.77f, 0.8f), 0.05f);
        LabMaterials.Part(root, "BackWall", new Vector3(-0.7f, 0.8f, 0), MeshBuilder.Box(new Vector3(0.04f, 1.8f, 6f)), wall);
        var tiles = LabMaterials.Lit(new Color(0.62f, 0.67f, 0.72f), 0.3f);
        LabMaterials.Part(root, "Splashback", new Vector3(-0.675f, 0.12f, 0), MeshBuilder.Box(new Vector3(0.01f, 0.3f, 6f)), tiles);
    }

    static void AddBeaker(LabBenchBuilder.Bench bench)
    {
        var beaker = bench.Reactor.Transform;
        var glass = LabMaterials.Part(beaker, Names.Glass, Vector3.Zero,
            MeshBuilder.Lathe(VesselProfiles.Beaker(Layout.BeakerRadius, Layout.BeakerHeight, Layout.BeakerWall), 48), LabMaterials.Glass());
        glass.GetComponent<MeshRenderer>()!.SortingOrder = 1;
        var rim = LabMaterials.Unlit(new Color(0.95f, 0.98f, 1f, 0.55f));
        LabMaterials.Part(beaker, "BeakerRim", new Vector3(0, Layout.BeakerHeight, 0), MeshBuilder.Torus(Layout.BeakerRadius - Layout.BeakerWall / 2, 0.0022f, 48, 8), rim);
        var marks = LabMaterials.Unlit(new Color(1f, 1f, 1f, 0.45f));
        for (int i = 1; i <= 3; i++)
            LabMaterials.Part(beaker, $"Graduation{i}", new Vector3(0, i * Layout.BeakerHeight / 4, 0),
                MeshBuilder.Tube(Layout.BeakerRadius + 0.0002f, Layout.BeakerRadius + 0.0012f, 0.0015f, 48), marks);
    }

    static void AddBurette(LabBenchBuilder.Bench bench)
    {
        var burette = bench.Burette.Transform;
        var glass = LabMaterials.Part(burette, "BuretteGlass", new Vector3(0, -0.15f, 0),
            MeshBuilder.Lathe(VesselProfiles.Burette(0.011f, 0.62f, 0.0015f, 0.05f, 0.0028f), 24), LabMaterials.Glass(0.08f));
        glass.GetComponent<MeshRenderer>()!.SortingOrder = 2;
        var tapBody = LabMaterials.Lit(new Color(0.85f, 0.86f, 0.88f), 0.8f);
        LabMaterials.Part(burette, "TapBody", new Vector3(0, -0.105f, 0), MeshBuilder.Cylinder(0.009f, 0.022f, 16), tapBody);
        var cap = bench.Burette.buretteCap!;
        cap.LocalPosition = new Vector3(0, -0.105f, 0);
        var key = LabMaterials.Lit(new Color(0.13f, 0.42f, 0.75f), 0.5f);
        LabMaterials.Part(cap, "TapKey", Vector3.Zero, MeshBuilder.Box(new Vector3(0.012f, 0.05f, 0.012f)), key);
        bench.Burette.blobMesh!.LocalPosition = new Vector3(0, -0.152f, 0);
        bench.Burette.blobMesh.LocalScale = Vector3.Zero;
        LabMaterials.Part(bench.Burette.blobMesh, "Drop", Vector3.Zero, MeshBuilder.Sphere(0.0016f, 12, 8), LabMaterials.Glass(0.35f));

        var metal = LabMaterials.Lit(new Color(0.55f, 0.57f, 0.6f), 0.85f);
        var root = bench.Root.Transform;
        LabMaterials.Part(root, "StandBase", new Vector3(-0.2f, Layout.BenchTop + 0.008f, 0.02f), MeshBuilder.Box(new Vector3(0.18f, 0.016f, 0.26f)), LabMaterials.Lit(new Color(0.12f, 0.13f, 0.15f), 0.3f));
        LabMaterials.Part(root, "StandRod", new Vector3(-0.2f, 0.43f, 0.02f), MeshBuilder.Cylinder(0.007f, 0.92f, 16), metal);
        LabMaterials.Part(root, "ClampArm", new Vector3(-0.1f, 0.62f, 0.01f), MeshBuilder.Box(new Vector3(0.2f, 0.012f, 0.012f)), metal);
        LabMaterials.Part(root, "Clamp", new Vector3(0, 0.62f, 0), MeshBuilder.Torus(0.014f, 0.004f, 20, 8), metal);
    }

    static HeaterGlow AddHeater(LabBenchBuilder.Bench bench)
    {
        var root = bench.Root.Transform;
        var body = LabMaterials.Lit(new Color(0.86f, 0.87f, 0.88f), 0.35f);
        var heater = LabMaterials.Part(root, Names.Heater, new Vector3(0, Layout.BenchTop + 0.014f, 0), MeshBuilder.Box(new Vector3(0.24f, 0.028f, 0.24f)), body);
        var plate = LabMaterials.Lit(new Color(0.16f, 0.16f, 0.17f), 0.6f);
        // The plate stops a millimetre under the beaker: a shared plane flickers in stripes through the glass floor.
        LabMaterials.Part(root, "HeaterTop", new Vector3(0, -0.0025f, 0), MeshBuilder.Cylinder(0.1f, 0.003f, 40), plate);
        var knob = LabMaterials.Lit(new Color(0.12f, 0.12f, 0.13f), 0.5f);
        var dial = LabMaterials.Part(heater.Transform, "HeaterDial", new Vector3(0.121f, 0, 0.06f), MeshBuilder.Box(new Vector3(0.008f, 0.02f, 0.02f)), knob);
        LabMaterials.Part(dial.Transform, "DialMark", new Vector3(0.004f, 0.006f, 0), MeshBuilder.Box(new Vector3(0.002f, 0.008f, 0.003f)), LabMaterials.Unlit(Color.White));
        var glow = heater.AddComponent<HeaterGlow>();
        glow.reactorRef = bench.Reactor;
        glow.plateMat = plate;
        glow.dial = dial.Transform;
        return glow;
    }

    static void AddBurningDish(Transform root)
    {
        var dish = new GameObject(Names.BurningDish, root);
        dish.Transform.LocalPosition = Layout.BurningDish;
        var ceramic = LabMaterials.Lit(new Color(0.93f, 0.92f, 0.88f), 0.5f);
        var bowl = new List<Vector2> { new(0, 0.0f), new(0.03f, 0.002f), new(0.055f, 0.018f), new(0.065f, 0.03f) };
        LabMaterials.Part(dish.Transform, "Bowl", new Vector3(0, 0.06f, 0), MeshBuilder.Lathe(VesselProfiles.Thicken(bowl, 0.004f), 36), ceramic);
        var iron = LabMaterials.Lit(new Color(0.2f, 0.2f, 0.22f), 0.4f);
        LabMaterials.Part(dish.Transform, "TripodRing", new Vector3(0, 0.058f, 0), MeshBuilder.Torus(0.05f, 0.003f, 32, 6), iron);
        for (int leg = 0; leg < 3; leg++)
        {
            float a = leg * MathF.Tau / 3;
            LabMaterials.Part(dish.Transform, $"TripodLeg{leg}", new Vector3(0.05f * MathF.Cos(a), 0.013f, 0.05f * MathF.Sin(a)),
                MeshBuilder.Cylinder(0.003f, 0.09f, 8), iron);
        }
    }

    static ChemicalPreview AddPreview(Transform root)
    {
        var holder = new GameObject(Names.Preview, root);
        holder.Transform.LocalPosition = Layout.Preview;
        var preview = holder.AddComponent<ChemicalPreview>();
        var glass = LabMaterials.Glass(0.12f);
        preview.labelMat = LabMaterials.Lit(Color.White, 0.2f);
        preview.plateLabel = LabMaterials.Lit(Color.White, 0.2f);
        preview.liquidMat = LabMaterials.Lit(new Color(0.6f, 0.75f, 0.9f, 0.6f));

        preview.bottle = Container(holder.Transform, "Bottle");
        LabMaterials.Part(preview.bottle.Transform, "Glass", Vector3.Zero, MeshBuilder.Lathe(VesselProfiles.Bottle(0.042f, 0.15f, 0.014f, 0.03f, 0.003f), 32), glass);
        LabMaterials.Part(preview.bottle.Transform, "Cap", new Vector3(0, 0.158f, 0), MeshBuilder.Cylinder(0.017f, 0.018f, 24), LabMaterials.Lit(new Color(0.1f, 0.1f, 0.12f), 0.4f));
        Label(preview.bottle.Transform, 0.0432f, 0.06f, preview.labelMat);

        preview.oilBottle = Container(holder.Transform, "OilBottle");
        preview.oilBottleMat = LabMaterials.Lit(new Color(0.85f, 0.7f, 0.25f, 1f), 0.6f);
        LabMaterials.Part(preview.oilBottle.Transform, "Oil", new Vector3(0, 0.004f, 0), MeshBuilder.Cylinder(0.043f, 0.08f, 32), preview.oilBottleMat);
        LabMaterials.Part(preview.oilBottle.Transform, "Glass", Vector3.Zero, MeshBuilder.Lathe(VesselProfiles.Beaker(0.048f, 0.11f, 0.003f), 32), glass);
        Label(preview.oilBottle.Transform, 0.0492f, 0.045f, preview.labelMat);

        preview.plate = Container(holder.Transform, "Plate");
        preview.plateMate = LabMaterials.Lit(new Color(0.95f, 0.95f, 0.93f), 0.6f);
        LabMaterials.Part(preview.plate.Transform, "Dish", new Vector3(0, 0.004f, 0), MeshBuilder.Cylinder(0.065f, 0.008f, 40), preview.plateMate);
        // The box's side facing the bench front maps its picture mirrored; the preview gives it a mirrored label. A card
        // mirrored by a negative scale would turn its faces inside out instead.
        LabMaterials.Part(preview.plate.Transform, "LabelCard", new Vector3(-0.075f, 0.025f, 0), MeshBuilder.Box(new Vector3(0.003f, 0.045f, 0.17f)), preview.plateLabel);

        preview.gasAmpule = Container(holder.Transform, "GasAmpule");
        LabMaterials.Part(preview.gasAmpule.Transform, "Bulb", new Vector3(0, 0.06f, 0), MeshBuilder.Sphere(0.05f, 32, 20), LabMaterials.Glass(0.2f));
        LabMaterials.Part(preview.gasAmpule.Transform, "Neck", new Vector3(0, 0.13f, 0), MeshBuilder.Cylinder(0.008f, 0.06f, 16), glass);

        var info = new GameObject(ChemicalPreview.InfoObjectName, holder.Transform);
        info.Transform.LocalPosition = new Vector3(0.02f, 0.19f, -0.07f);
        LabMaterials.Renderer(info, MeshBuilder.Sphere(0.014f, 20, 12), LabMaterials.Lit(new Color(0.13f, 0.55f, 0.78f), 0.7f));
        info.AddComponent<SphereCollider>().Radius = 0.02f;
        preview.iIcon = info;
        return preview;
    }

    static GameObject Container(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>A label band around a container; turned so that the middle of the picture faces the camera.</summary>
    static void Label(Transform container, float radius, float height, Material material)
    {
        var band = LabMaterials.Part(container, "Label", new Vector3(0, 0.025f, 0), MeshBuilder.Cylinder(radius, height, 48, caps: false), material);
        band.Transform.LocalRotation = Mathx.Euler(0, 180, 0);
    }

    static (Camera, CamRigger, CineCam) AddCamera(string category, UiImage swipeSurface)
    {
        var anchor = new GameObject(Names.CameraAnchor);
        anchor.Transform.Position = Layout.CameraAnchor;
        var start = StartAngles(category);
        anchor.Transform.LocalRotation = Mathx.Euler(start);
        var target = new GameObject(Names.CameraTarget, anchor.Transform);
        target.Transform.LocalPosition = new Vector3(Layout.CameraDistance, 0, 0);
        target.Transform.LocalRotation = Mathx.Euler(0, 230, 0);
        var lookAt = new GameObject(Names.LookAt, target.Transform);
        lookAt.Transform.LocalPosition = new Vector3(0, 0, Layout.CameraDistance);

        var cameraObject = new GameObject(Names.Camera) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38;
        camera.NearClip = 0.03f;
        camera.FarClip = 40;
        camera.ClearColor = Layout.Backdrop;
        cameraObject.Transform.Position = target.Transform.Position;

        var rigger = swipeSurface.GameObject.AddComponent<CamRigger>();
        rigger.camRigger = swipeSurface;
        rigger.camAnchor = anchor.Transform;
        rigger.cam = target.Transform;
        rigger.camPosition = target.Transform.LocalPosition;
        rigger.camEulerAngles = start;
        rigger.touchSenitivity = 0.25f;

        var cine = cameraObject.AddComponent<CineCam>();
        cine.cam = camera;
        cine.camFollowTarget = target.Transform;
        cine.camLookatTarget = lookAt.Transform;
        cine.defaultPosition = target.Transform;
        return (camera, rigger, cine);
    }
}
