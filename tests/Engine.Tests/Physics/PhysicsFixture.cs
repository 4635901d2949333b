using System.Numerics;
using Meniscus.Engine.Tests.Core;

namespace Meniscus.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: a world with gravity (0, -10, 0), floors, balls and a contact recorder.</summary>
internal static class PhysicsFixture
{
    public const float Gravity = 10f;

    public static World CreateWorld()
    {
        var world = TestWorld.Create();
        PhysicsWorld.For(world).Gravity = new Vector3(0, -Gravity, 0);
        return world;
    }

    /// <summary>A static 10 x 1 x 10 slab whose top face is at y = 0.</summary>
    public static GameObject Floor(string name = "Floor")
    {
        var floor = new GameObject(name);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        return floor;
    }

    public static GameObject Ball(Vector3 position, float radius = 0.5f, bool withBody = true, string name = "Ball")
    {
        var ball = new GameObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        if (withBody) ball.AddComponent<Rigidbody>();
        return ball;
    }

    public static void Seconds(this World world, float seconds) => world.Frames((int)MathF.Round(seconds / TestWorld.Frame));
}

/// <summary>Writes down every contact callback its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events = [];
    public List<Collision> Entered = [];
    public List<Collider> TriggersEntered = [];

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"CollisionEnter {collision.GameObject.Name}");
        Entered.Add(collision);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add($"CollisionStay {collision.GameObject.Name}");

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"CollisionExit {collision.GameObject.Name}");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"TriggerEnter {other.GameObject.Name}");
        TriggersEntered.Add(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Events.Add($"TriggerStay {other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"TriggerExit {other.GameObject.Name}");

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The distinct kinds of event in the order they first happened ("CollisionEnter Floor", "CollisionStay Floor", ...).</summary>
    public List<string> Phases() => Events.Distinct().ToList();
}
