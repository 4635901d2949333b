using System.Numerics;
using static Meniscus.Engine.Tests.Physics.PhysicsFixture;

namespace Meniscus.Engine.Tests.Physics;

public class TriggerTests
{
    static GameObject TriggerBox(string name = "Zone")
    {
        var zone = new GameObject(name);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        return zone;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_passing_through_a_trigger_enters_stays_and_exits_once(bool movingHasBody)
    {
        var world = CreateWorld();
        var zoneRecorder = TriggerBox().AddComponent<ContactRecorder>();
        var mover = Ball(new Vector3(-3, 0, 0), 0.25f, withBody: movingHasBody, name: "Mover");
        if (movingHasBody) mover.GetComponent<Rigidbody>()!.IsKinematic = true;
        var moverRecorder = mover.AddComponent<ContactRecorder>();

        for (int frame = 0; frame < 120; frame++)
        {
            mover.Transform.Position = new Vector3(-3 + 6 * frame / 119f, 0, 0);
            world.Step(1f / 60f);
        }

        Assert.Equal(["TriggerEnter Mover", "TriggerStay Mover", "TriggerExit Mover"], zoneRecorder.Phases());
        Assert.Equal(1, zoneRecorder.Count("TriggerEnter"));
        Assert.Equal(1, zoneRecorder.Count("TriggerExit"));
        Assert.Equal(["TriggerEnter Zone", "TriggerStay Zone", "TriggerExit Zone"], moverRecorder.Phases());
        Assert.Equal(0, zoneRecorder.Count("Collision"));
    }

    [Fact]
    public void A_trigger_does_not_stop_a_falling_body()
    {
        var world = CreateWorld();
        TriggerBox().Transform.Position = new Vector3(0, 0, 0);
        var ball = Ball(new Vector3(0, 3, 0), 0.25f);
        var recorder = ball.AddComponent<ContactRecorder>();

        world.Seconds(1.5f);

        Assert.True(ball.Transform.Position.Y < -2f, $"ball at {ball.Transform.Position}");
        Assert.Equal(1, recorder.Count("TriggerEnter"));
        Assert.Equal(1, recorder.Count("TriggerExit"));
    }

    [Fact]
    public void When_one_side_is_destroyed_the_other_still_hears_the_exit()
    {
        var world = CreateWorld();
        var zoneRecorder = TriggerBox().AddComponent<ContactRecorder>();
        var visitor = Ball(Vector3.Zero, 0.25f, withBody: false, name: "Visitor");
        world.Seconds(0.1f);
        Assert.Equal(1, zoneRecorder.Count("TriggerEnter"));

        Component.Destroy(visitor);
        world.Seconds(0.1f);

        Assert.Equal(1, zoneRecorder.Count("TriggerExit"));
        Assert.Equal("TriggerExit Visitor", zoneRecorder.Events[^1]);
    }

    [Fact]
    public void Collision_exit_follows_when_a_body_leaves_the_floor()
    {
        var world = CreateWorld();
        Floor();
        var ball = Ball(new Vector3(0, 0.6f, 0));
        var recorder = ball.AddComponent<ContactRecorder>();
        world.Seconds(0.5f);

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 10, 0);
        world.Seconds(0.5f);

        Assert.Equal(["CollisionEnter Floor", "CollisionStay Floor", "CollisionExit Floor"], recorder.Phases());
    }
}
