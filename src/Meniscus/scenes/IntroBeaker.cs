using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>The turning beaker of blue copper sulfate solution behind the intro screen's title.</summary>
internal static class IntroBeaker
{
    const float Radius = 1f;
    const float Height = 2.4f;
    const float Wall = 0.05f;
    const float FillHeight = 1.35f;

    public static void Build(Color backdrop)
    {
        var cameraObject = new GameObject("IntroCamera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = backdrop;
        camera.FieldOfView = 35;
        cameraObject.Transform.Position = new Vector3(0, 2.6f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.6f, 0));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Transform.LookAt(new Vector3(0.4f, -1f, 0.8f));

        // To the right of the title, seen slightly from above.
        var beaker = new GameObject("Beaker");
        beaker.Transform.Position = new Vector3(2.9f, -0.3f, 0);
        beaker.AddComponent<Spin>().degreesPerSecond = 18;

        var profile = VesselProfiles.Beaker(Radius, Height, Wall);
        var glass = new GameObject("Glass", beaker.Transform).AddComponent<MeshRenderer>();
        glass.Mesh = MeshBuilder.Lathe(profile, 48);
        var glassLook = new Material("glass") { Transparent = true, Cull = FaceCull.Back };
        glassLook.SetColor("_Color", new Color(0.85f, 0.93f, 1f, 0.18f));
        glassLook.SetColor("_RimColor", new Color(0.9f, 0.97f, 1f, 0.9f));
        glassLook.SetFloat("_RimPower", 2.5f);
        glass.SharedMaterial = glassLook;

        var liquid = new GameObject("Liquid", beaker.Transform).AddComponent<MeshRenderer>();
        liquid.Mesh = MeshBuilder.Lathe(VesselProfiles.Cavity(profile, 0.005f), 48, capBottom: true, capTop: true);
        var liquidLook = new Material("liquid") { Transparent = true };
        liquidLook.SetColor("_Color", new Color(0.12f, 0.45f, 0.95f, 1f));
        liquidLook.SetFloat("_Opacity", 0.8f);
        liquidLook.SetFloat("_TopClip", FillHeight);
        liquid.SharedMaterial = liquidLook;

        var bubbles = new GameObject("Bubbles", beaker.Transform).AddComponent<ParticleSystem>();
        bubbles.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        bubbles.Shape.Type = ParticleShapeType.Cone;
        bubbles.Shape.Angle = 4;
        bubbles.Shape.Radius = Radius * 0.75f;
        bubbles.Shape.Rotation = new Vector3(-90, 0, 0);
        bubbles.EmissionRate = 14;
        bubbles.StartLifetime = MinMaxFloat.Between(0.9f, 1.1f);
        bubbles.StartSpeed = MinMaxFloat.Between(1.0f, 1.2f);
        bubbles.StartSize = MinMaxFloat.Between(0.04f, 0.09f);
        bubbles.StartColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        bubbles.MaxParticles = 200;
        bubbles.Material = new Material("particle_alpha") { Transparent = true };
        bubbles.PlayOnAwake = true;
    }
}
