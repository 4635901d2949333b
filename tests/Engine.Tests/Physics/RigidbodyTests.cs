using System.Numerics;
using static Meniscus.Engine.Tests.Physics.PhysicsFixture;

namespace Meniscus.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_ball_dropped_onto_a_static_box_lands_and_reports_its_impact_speed(float height)
    {
        var world = CreateWorld();
        var floorRecorder = Floor().AddComponent<ContactRecorder>();
        var ball = Ball(new Vector3(0, 0.5f + height, 0));
        var ballRecorder = ball.AddComponent<ContactRecorder>();

        world.Seconds(3f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        var hit = Assert.Single(ballRecorder.Entered);
        Assert.Equal("Floor", hit.GameObject.Name);
        float expected = MathF.Sqrt(2 * Gravity * height);
        Assert.InRange(hit.RelativeVelocity.Length(), expected * 0.92f, expected * 1.08f);
        // Seen from the ball, the floor comes up at it.
        Assert.True(hit.RelativeVelocity.Y > 0);
        Assert.True(hit.ContactNormal.Y > 0.9f, $"normal {hit.ContactNormal}");
        Assert.Equal(0f, hit.ContactPoint.Y, 0.1f);

        var floorSide = Assert.Single(floorRecorder.Entered);
        Assert.Same(ball.GetComponent<SphereCollider>(), floorSide.Collider);
        Assert.Equal(-hit.RelativeVelocity, floorSide.RelativeVelocity);
        Assert.Equal(["CollisionEnter Floor", "CollisionStay Floor"], ballRecorder.Phases());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Only_dynamic_bodies_that_use_gravity_fall(bool kinematic, bool useGravity, bool falls)
    {
        var world = CreateWorld();
        var ball = Ball(new Vector3(0, 10, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        body.IsKinematic = kinematic;
        body.UseGravity = useGravity;

        world.Seconds(1f);

        float expectedY = falls ? 10f - 0.5f * Gravity : 10f;
        Assert.Equal(expectedY, ball.Transform.Position.Y, 0.3f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        var pusher = Ball(new Vector3(-2, 0, 0), name: "Pusher");
        pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var target = Ball(new Vector3(0, 0, 0), name: "Target");

        for (int frame = 0; frame < 60; frame++)
        {
            pusher.Transform.Position += new Vector3(2f / 60f, 0, 0);
            world.Step(1f / 60f);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 0.01f);
        Assert.True(target.Transform.Position.X > 0.5f, $"target at {target.Transform.Position}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_usual_amounts(ForceMode mode, float expectedSpeed)
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        var body = Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        body.Mass = 2f;
        body.Drag = 0;

        body.AddForce(new Vector3(10, 0, 0), mode);
        PhysicsWorld.For(world).Step(0.02f);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_and_weakens_linearly_with_distance()
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        var near = Ball(new Vector3(1, 0, 0), 0.1f).GetComponent<Rigidbody>()!;
        var far = Ball(new Vector3(0, 0, -2), 0.1f).GetComponent<Rigidbody>()!;
        var outside = Ball(new Vector3(0, 5, 0), 0.1f).GetComponent<Rigidbody>()!;

        foreach (var body in new[] { near, far, outside }) body.AddExplosionForce(100f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        PhysicsWorld.For(world).Step(0.02f);

        Assert.Equal(100f * (1 - 1 / 4f), near.Velocity.X, 0.5f);
        Assert.Equal(-100f * (1 - 2 / 4f), far.Velocity.Z, 0.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(0f, near.Velocity.Y, 0.01f);
    }

    [Fact]
    public void An_upwards_modifier_lifts_what_an_explosion_pushes()
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        var body = Ball(new Vector3(2, 0, 0), 0.1f).GetComponent<Rigidbody>()!;

        body.AddExplosionForce(10f, Vector3.Zero, 0f, 2f, ForceMode.VelocityChange);

        Assert.True(body.Velocity.X > 0 && body.Velocity.Y > 0);
        Assert.Equal(10f, body.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        var world = CreateWorld();
        Floor();
        var root = new GameObject("Dumbbell");
        root.Transform.Position = new Vector3(0, 3, 0);
        foreach (var x in new[] { -1f, 1f })
        {
            var end = new GameObject("End", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().Radius = 0.25f;
        }
        root.AddComponent<Rigidbody>();

        world.Seconds(3f);

        Assert.Equal(0.25f, root.Transform.Position.Y, 0.05f);
        Assert.Equal(2f, Vector3.Distance(root.Transform.Children[0].Position, root.Transform.Children[1].Position), 0.001f);
    }

    [Fact]
    public void A_body_turns_about_the_centre_of_its_shapes_not_its_origin()
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        var piece = new GameObject("Off centre");
        piece.AddComponent<BoxCollider>().Center = new Vector3(0.3f, 0, 0);
        var body = piece.AddComponent<Rigidbody>();
        body.AngularDrag = 0;
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);

        world.Seconds(1f);

        // Half a turn about the shape's centre carries the origin from x = 0 to x = 0.6.
        var (min, max) = piece.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(0f, Vector3.Distance(new Vector3(0.3f, 0, 0), body.WorldCenterOfMass), 0.01f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0.3f, 0, 0), (min + max) / 2), 0.01f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0.6f, 0, 0), piece.Transform.Position), 0.02f);
        Assert.Equal(0f, Vector3.Distance(piece.Transform.Position, body.Position), 1e-4f);
    }

    [Fact]
    public void Removing_the_body_leaves_the_collider_where_it_is_as_a_static_one()
    {
        var world = CreateWorld();
        var ball = Ball(new Vector3(0, 5, 0));
        world.Seconds(0.5f);
        float heightWhenRemoved = ball.Transform.Position.Y;

        Component.Destroy(ball.GetComponent<Rigidbody>());
        world.Seconds(0.5f);

        Assert.Equal(heightWhenRemoved, ball.Transform.Position.Y, 0.001f);
        Assert.Null(ball.GetComponent<SphereCollider>()!.AttachedRigidbody);
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);
        Assert.True(PhysicsWorld.For(world).Raycast(ray, out var hit));
        Assert.Equal(heightWhenRemoved + 0.5f, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void A_copied_body_simulates_on_its_own()
    {
        var world = CreateWorld();
        var template = GameObject.CreateTemplate("Piece", world);
        template.AddComponent<SphereCollider>();
        template.AddComponent<Rigidbody>().UseGravity = false;

        var a = Component.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = Component.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(1, 0, 0);
        world.Seconds(1f);

        Assert.Equal(1f, a.Transform.Position.X, 0.05f);
        Assert.Equal(5f, b.Transform.Position.X, 0.001f);
        Assert.Equal(2, PhysicsWorld.For(world).BodyCount);
    }
}
