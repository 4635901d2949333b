using System.Numerics;
using Meniscus.Engine.Tests.Core;

namespace Meniscus.Engine.Tests.Rendering;

public class CameraTests
{
    static readonly Vector2 Screen = new(800, 600);

    static Camera CameraAt(Vector3 position, Vector3 lookAt, string name = "Camera")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_ray_through_the_pointer_hits_the_collider_drawn_under_it()
    {
        TestWorld.Create();
        var camera = CameraAt(new Vector3(0, 0, -10), Vector3.Zero);
        string[] names = ["Left", "Middle", "Right"];
        for (int i = 0; i < 3; i++)
        {
            var cube = new GameObject(names[i]);
            cube.Transform.Position = new Vector3(-3 + 3 * i, 0, 0);
            cube.AddComponent<BoxCollider>();
        }
        var physics = PhysicsWorld.For(camera.World);

        foreach (var name in names)
        {
            var cube = camera.World.Find(name)!;
            var onScreen = camera.WorldToScreenPoint(cube.Transform.Position, Screen);
            Assert.True(physics.Raycast(camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y), Screen), 100f, out var hit));
            Assert.Equal(name, hit.GameObject.Name);
        }
        // The object on the camera's right is drawn on the right of the screen.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3, 0, 0), Screen).X > Screen.X / 2);
        Assert.False(physics.Raycast(camera.ScreenPointToRay(new Vector2(400, 20), Screen), 100f, out _));
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(800f, 0f, 1f, 1f)]
    [InlineData(0f, 600f, -1f, -1f)]
    [InlineData(800f, 600f, 1f, -1f)]
    [InlineData(400f, 300f, 0f, 0f)]
    public void Orthographic_corners_map_to_the_edges_of_the_view(float sx, float sy, float right, float up)
    {
        TestWorld.Create();
        var camera = CameraAt(new Vector3(0, 0, -10), Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = 3f;

        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), Screen);

        float aspect = Screen.X / Screen.Y;
        Assert.Equal(right * 3f * aspect, ray.Origin.X, 0.001f);
        Assert.Equal(up * 3f, ray.Origin.Y, 0.001f);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        var back = camera.WorldToScreenPoint(ray.GetPoint(5f), Screen);
        Assert.Equal(sx, back.X, 0.01f);
        Assert.Equal(sy, back.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(400f, 600f)]
    [InlineData(200f, 300f)]
    public void Two_eye_cameras_split_the_window_and_each_maps_its_own_half(float sx, float sy)
    {
        TestWorld.Create();
        var left = CameraAt(new Vector3(-0.1f, 0, -5), new Vector3(-0.1f, 0, 0), "LeftEye");
        var right = CameraAt(new Vector3(0.1f, 0, -5), new Vector3(0.1f, 0, 0), "RightEye");
        left.Viewport = new ViewportRect(0, 0, 0.5f, 1);
        right.Viewport = new ViewportRect(0.5f, 0, 0.5f, 1);

        var leftRay = left.ScreenPointToRay(new Vector2(sx, sy), Screen);
        var rightRay = right.ScreenPointToRay(new Vector2(sx + 400, sy), Screen);

        // The same spot of each half looks the same way, from each eye.
        Assert.Equal(leftRay.Direction.X, rightRay.Direction.X, 0.0001f);
        Assert.Equal(leftRay.Direction.Y, rightRay.Direction.Y, 0.0001f);
        Assert.Equal(0.2f, rightRay.Origin.X - leftRay.Origin.X, 0.0001f);
        Assert.Equal(400f / 600f, left.Aspect(Screen), 0.0001f);
        var world = leftRay.GetPoint(7f);
        var back = left.WorldToScreenPoint(world, Screen);
        Assert.Equal(sx, back.X, 0.01f);
        Assert.Equal(sy, back.Y, 0.01f);
        Assert.True(left.ViewportContains(new Vector2(sx, sy), Screen));
    }

    [Fact]
    public void Perspective_corners_lie_on_the_field_of_view()
    {
        TestWorld.Create();
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ);
        camera.FieldOfView = 90f;

        var top = camera.ScreenPointToRay(new Vector2(400, 0), Screen);
        var corner = camera.ScreenPointToRay(new Vector2(800, 600), Screen);

        // Half of 90 degrees up: the top edge's ray rises one for one.
        Assert.Equal(1f, top.Direction.Y / top.Direction.Z, 0.001f);
        Assert.Equal(-1f, corner.Direction.Y / corner.Direction.Z, 0.001f);
        Assert.Equal(800f / 600f, corner.Direction.X / corner.Direction.Z, 0.001f);
        Assert.Equal(camera.NearClip, Vector3.Dot(top.Origin, Vector3.UnitZ), 0.0001f);
    }

    [Fact]
    public void View_and_projection_matrices_agree_with_screen_mapping()
    {
        TestWorld.Create();
        var camera = CameraAt(new Vector3(1, 2, -6), new Vector3(0, 0.5f, 0));
        var point = new Vector3(0.7f, 1.1f, 0.4f);

        var clip = Vector4.Transform(new Vector4(point, 1), camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = camera.WorldToScreenPoint(point, Screen);

        Assert.Equal((ndc.X + 1) * 0.5f * Screen.X, screen.X, 0.01f);
        Assert.Equal((1 - ndc.Y) * 0.5f * Screen.Y, screen.Y, 0.01f);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled_one()
    {
        TestWorld.Create();
        var first = CameraAt(Vector3.Zero, Vector3.UnitZ, "First");
        var tagged = CameraAt(Vector3.Zero, Vector3.UnitZ, "Tagged");
        Assert.Same(first, Camera.Main);

        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_render_queue_lists_enabled_cameras_by_depth_and_drops_disabled_renderers()
    {
        var world = TestWorld.Create();
        var back = CameraAt(Vector3.Zero, Vector3.UnitZ, "Back");
        var front = CameraAt(Vector3.Zero, Vector3.UnitZ, "Front");
        back.Depth = 5;
        front.Depth = -1;
        var renderer = new GameObject("Thing").AddComponent<MeshRenderer>();
        var queue = RenderQueue.Collect(world);

        Assert.Equal([front, back], queue.Cameras);
        Assert.Equal([renderer], queue.MeshRenderers);
        renderer.GameObject.SetActive(false);
        Assert.Empty(queue.MeshRenderers);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_made_on_first_use_and_copies_get_their_own()
    {
        TestWorld.Create();
        var shared = new Material("lit");
        shared.SetColor("_Color", Color.Red);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;

        a.Material!.SetColor("_Color", Color.Blue);
        var copy = Component.Instantiate(a);
        copy.Material!.SetColor("_Color", Color.Green);

        Assert.Equal(Color.Red, shared.GetColor("_Color"));
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Blue, a.SharedMaterial!.GetColor("_Color"));
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Green, copy.SharedMaterial!.GetColor("_Color"));
    }
}
