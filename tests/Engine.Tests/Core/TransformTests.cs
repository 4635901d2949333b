using System.Numerics;

namespace Meniscus.Engine.Tests.Core;

public class TransformTests
{
    const float Tol = 1e-4f;

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_the_parent_chain()
    {
        TestWorld.Create();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90° turns +z towards +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool keepWorld)
    {
        TestWorld.Create();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(0, 3, 0);
        b.Transform.LocalScale = new Vector3(2, 2, 2);

        a.Transform.SetParent(b.Transform, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(5, 0, 0), a.Transform.Position);
            Near(Vector3.One, a.Transform.LossyScale);
        }
        else
        {
            Near(new Vector3(5, 0, 0), a.Transform.LocalPosition);
            Near(new Vector3(10, 3, 0), a.Transform.Position);
        }
        Assert.DoesNotContain(a, a.World.Roots);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        TestWorld.Create();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LookAt(new Vector3(1, 2, -7));
        Near(-Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        TestWorld.Create();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Find_walks_names_and_tags()
    {
        var world = TestWorld.Create();
        var root = new GameObject("Bench");
        var beaker = new GameObject("Beaker", root.Transform) { Tag = "Vessel" };
        new GameObject("Liquid", beaker.Transform);
        var hidden = new GameObject("Hidden", root.Transform);
        hidden.SetActive(false);

        Assert.Same(beaker, world.Find("Beaker"));
        Assert.Equal("Liquid", world.Find("Bench/Beaker/Liquid")?.Name);
        Assert.Same(beaker, world.FindWithTag("Vessel"));
        Assert.Null(world.Find("Hidden"));
        Assert.Same(hidden, world.FindIncludingInactive("Hidden"));
    }
}
