using System.Numerics;
using static Meniscus.Engine.Tests.Physics.PhysicsFixture;

namespace Meniscus.Engine.Tests.Physics;

/// <summary>Bodies of millimetres and grams, as in a beaker: they must land, settle and stay on the near side of thin walls.</summary>
public class SmallBodyTests
{
    public enum Kind { Box, Sphere }

    static GameObject StaticBox(Vector3 center, Vector3 size, string name = "Wall")
    {
        var wall = new GameObject(name);
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    static Rigidbody Piece(Kind kind, Vector3 position, float size, float mass, string name = "Piece")
    {
        var piece = new GameObject(name);
        piece.Transform.Position = position;
        if (kind == Kind.Box) piece.AddComponent<BoxCollider>().Size = new Vector3(size);
        else piece.AddComponent<SphereCollider>().Radius = size / 2;
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A 1 cm thick slab, 20 cm square, whose top face is at y = 0.</summary>
    static GameObject ThinFloor() => StaticBox(new Vector3(0, -0.005f, 0), new Vector3(0.2f, 0.01f, 0.2f), "Floor");

    [Theory]
    [InlineData(Kind.Box, 0.05f, 0.1f)]
    [InlineData(Kind.Sphere, 0.01f, 0.002f)]
    [InlineData(Kind.Box, 0.004f, 0.0001f)]
    public void A_small_body_dropped_from_30_cm_onto_a_thin_slab_comes_to_rest_on_top(Kind kind, float size, float mass)
    {
        var world = CreateWorld();
        ThinFloor();
        var body = Piece(kind, new Vector3(0, 0.3f + size / 2, 0), size, mass);
        float highestAfterLanding = float.MinValue;
        bool landed = false;

        for (int frame = 0; frame < 150; frame++)
        {
            world.Step(1f / 60f);
            float bottom = body.Position.Y - size / 2;
            if (bottom < 0.01f) landed = true;
            if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, bottom);
        }

        Assert.True(landed, $"never reached the slab: bottom at {body.Position.Y - size / 2}");
        Assert.Equal(size / 2, body.Position.Y, size * 0.05f);
        Assert.True(highestAfterLanding < 0.02f, $"bounced up to {highestAfterLanding} m");
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
        Assert.True(new Vector2(body.Position.X, body.Position.Z).Length() < 0.02f, $"slid to {body.Position}");
    }

    [Fact]
    public void Overlapping_5_mm_spheres_in_a_cup_part_gently_and_settle_inside()
    {
        var world = CreateWorld();
        const float inner = 0.03f, wall = 0.005f, height = 0.04f, radius = 0.0025f;
        StaticBox(new Vector3(0, -0.005f, 0), new Vector3(inner + 2 * wall, 0.01f, inner + 2 * wall), "Floor");
        float offset = (inner + wall) / 2;
        StaticBox(new Vector3(offset, height / 2, 0), new Vector3(wall, height, inner));
        StaticBox(new Vector3(-offset, height / 2, 0), new Vector3(wall, height, inner));
        StaticBox(new Vector3(0, height / 2, offset), new Vector3(inner, height, wall));
        StaticBox(new Vector3(0, height / 2, -offset), new Vector3(inner, height, wall));
        var rng = new Random(7);
        var pieces = Enumerable.Range(0, 10)
            .Select(i => Piece(Kind.Sphere, new Vector3(Spread(), 0.004f + Spread(), Spread()), 2 * radius, 0.0002f, $"Piece {i}"))
            .ToList();
        float fastest = 0;

        for (int frame = 0; frame < 120; frame++)
        {
            world.Step(1f / 60f);
            fastest = MathF.Max(fastest, pieces.Max(p => p.Velocity.Length()));
        }

        Assert.True(fastest < 0.5f, $"a piece shot off at {fastest} m/s");
        foreach (var piece in pieces)
        {
            var p = piece.Position;
            Assert.True(MathF.Abs(p.X) < inner / 2 && MathF.Abs(p.Z) < inner / 2, $"{piece.GameObject.Name} left the cup: {p}");
            Assert.True(p.Y > radius * 0.8f && p.Y < 0.02f, $"{piece.GameObject.Name} at height {p.Y}");
            Assert.True(piece.Velocity.Length() < 0.01f, $"{piece.GameObject.Name} still moving at {piece.Velocity}");
        }

        float Spread() => (float)(rng.NextDouble() - 0.5) * 0.006f;
    }

    [Theory]
    [InlineData(Kind.Sphere, 0.01f, 3f)]
    [InlineData(Kind.Box, 0.01f, 3f)]
    [InlineData(Kind.Box, 0.006f, 6f)]
    public void A_small_fast_body_stops_at_a_5_mm_wall(Kind kind, float size, float speed)
    {
        var world = CreateWorld();
        PhysicsWorld.For(world).Gravity = Vector3.Zero;
        StaticBox(new Vector3(0, 0, 0), new Vector3(0.005f, 0.2f, 0.2f));
        var body = Piece(kind, new Vector3(-0.1f, 0, 0), size, 0.002f);
        body.Velocity = new Vector3(speed, 0, 0);

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step(1f / 60f);
            Assert.True(body.Position.X < 0, $"passed the wall: {body.Position} after {frame + 1} frames");
        }
        Assert.True(body.Position.X > -0.1f - size, $"thrown back to {body.Position}");
    }

    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.01f, 0.001f)]
    public void A_stack_of_small_boxes_stays_standing(float size, float mass)
    {
        var world = CreateWorld();
        ThinFloor();
        var boxes = Enumerable.Range(0, 4)
            .Select(i => Piece(Kind.Box, new Vector3(0, size * (i + 0.5f), 0), size, mass, $"Box {i}"))
            .ToList();

        world.Seconds(3f);

        for (int i = 0; i < boxes.Count; i++)
        {
            var p = boxes[i].Position;
            Assert.Equal(size * (i + 0.5f), p.Y, size * 0.05f);
            Assert.True(new Vector2(p.X, p.Z).Length() < size * 0.05f, $"box {i} drifted to {p}");
            Assert.True(boxes[i].Velocity.Length() < 0.01f, $"box {i} still moving at {boxes[i].Velocity}");
        }
    }
}
