using System.Numerics;
using static Meniscus.Engine.Tests.Physics.PhysicsFixture;

namespace Meniscus.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Three unit cubes on the x axis at x = 2, 4 and 6; the middle one on layer 3, the last a trigger.</summary>
    static (World World, GameObject[] Cubes) Row()
    {
        var world = CreateWorld();
        var cubes = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            cubes[i] = new GameObject($"Cube{i}");
            cubes[i].Transform.Position = new Vector3(2 + 2 * i, 0, 0);
            cubes[i].AddComponent<BoxCollider>();
        }
        cubes[1].Layer = 3;
        cubes[2].GetComponent<BoxCollider>()!.IsTrigger = true;
        return (world, cubes);
    }

    static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    [Theory]
    [InlineData(~0, 100f, true, "Cube0", 1.5f)]
    [InlineData(~0, 1f, true, null, 0f)]
    [InlineData(~(1 << 0), 100f, true, "Cube1", 3.5f)]
    [InlineData(1 << 0, 100f, false, "Cube0", 1.5f)]
    public void The_nearest_collider_on_the_mask_within_range_is_hit(int mask, float range, bool triggers, string? expected, float distance)
    {
        var (world, _) = Row();
        bool hit = PhysicsWorld.For(world).Raycast(AlongX, range, out var result, mask, triggers);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, result.GameObject.Name);
        Assert.Equal(distance, result.Distance, 0.001f);
        Assert.Equal(new Vector3(distance, 0, 0), result.Point);
        Assert.Equal(-1f, result.Normal.X, 0.001f);
    }

    [Fact]
    public void Ray_cast_all_returns_every_hit_nearest_first_and_can_skip_triggers()
    {
        var (world, _) = Row();
        var physics = PhysicsWorld.For(world);

        Assert.Equal(["Cube0", "Cube1", "Cube2"], physics.RaycastAll(AlongX).Select(h => h.GameObject.Name));
        Assert.Equal(["Cube0", "Cube1"], physics.RaycastAll(AlongX, includeTriggers: false).Select(h => h.GameObject.Name));
        Assert.Equal(["Cube0"], physics.RaycastAll(AlongX, 3f).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var (world, cubes) = Row();
        cubes[0].GetComponent<BoxCollider>()!.Enabled = false;
        cubes[1].SetActive(false);

        Assert.True(PhysicsWorld.For(world).Raycast(AlongX, 100f, out var hit));
        Assert.Equal("Cube2", hit.GameObject.Name);
    }

    [Fact]
    public void Shapes_take_the_scale_rotation_and_centre_of_their_transform()
    {
        var world = CreateWorld();
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(10, 0, 0);
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        box.AddComponent<BoxCollider>().Center = new Vector3(0, 0, 0.25f);

        Assert.True(PhysicsWorld.For(world).Raycast(AlongX, 100f, out var hit));
        // Turned a quarter about y, the long local z axis lies along world x; the centre shifts by 0.25 * 4 along it.
        Assert.Equal(10f + 1f - 2f, hit.Distance, 0.01f);

        var sphere = Ball(new Vector3(0, 10, 0), 0.5f, withBody: false);
        sphere.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.True(PhysicsWorld.For(world).Raycast(new Ray(new Vector3(0, 10, -10), Vector3.UnitZ), 100f, out hit));
        Assert.Equal(10f - 1.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_collider_resized_at_run_time_is_cast_against_at_its_new_size()
    {
        var world = CreateWorld();
        var capsule = new GameObject("Blast").AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        var physics = PhysicsWorld.For(world);
        var sideways = new Ray(new Vector3(-10, 0, 0), Vector3.UnitX);
        Assert.Equal(9.5f, physics.Raycast(sideways, 100f, out var before) ? before.Distance : -1, 0.01f);

        capsule.Radius = 2f;
        Assert.Equal(8f, physics.Raycast(sideways, 100f, out var after) ? after.Distance : -1, 0.01f);

        capsule.Radius = 0f;
        Assert.False(physics.Raycast(sideways, 100f, out _));
    }

    [Fact]
    public void A_convex_mesh_collider_wraps_the_mesh_where_it_stands()
    {
        var world = CreateWorld();
        var mesh = new Mesh("Tetrahedron")
        {
            Vertices = [new(2, 0, 0), new(3, 0, 0), new(2, 1, 0), new(2, 0, 1)],
            Triangles = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3],
        };
        var holder = new GameObject("Holder");
        holder.AddComponent<MeshCollider>().Mesh = mesh;

        Assert.True(PhysicsWorld.For(world).Raycast(new Ray(new Vector3(2.2f, 0.2f, -5), Vector3.UnitZ), 100f, out var hit));
        Assert.Equal(5f, hit.Distance, 0.01f);
        Assert.False(PhysicsWorld.For(world).Raycast(new Ray(new Vector3(0.5f, 0.2f, -5), Vector3.UnitZ), 100f, out _));
    }

    [Theory]
    [InlineData(5, 0, 0, 1, 0, 0)]
    [InlineData(0.2f, 0.3f, 0, 0.2f, 0.3f, 0)]
    [InlineData(3, 3, 0, 1, 1, 0)]
    public void Closest_point_lies_on_the_shape_or_is_the_point_itself_inside(float px, float py, float pz, float ex, float ey, float ez)
    {
        CreateWorld();
        var box = new GameObject("Box").AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);

        var closest = box.ClosestPoint(new Vector3(px, py, pz));

        Assert.Equal(ex, closest.X, 0.01f);
        Assert.Equal(ey, closest.Y, 0.01f);
        Assert.Equal(ez, closest.Z, 0.01f);
    }
}
