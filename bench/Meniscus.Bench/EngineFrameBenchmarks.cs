using System.Numerics;
using BenchmarkDotNet.Attributes;
using Meniscus.Engine;

namespace Meniscus.Bench;

/// <summary>One engine frame without drawing: the loop over many objects that each do a little work per frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    World frameWorld = null!;
    World physicsWorld = null!;

    sealed class Spinner : Component
    {
        float angle;

        protected internal override void Update() => angle += 90f * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        frameWorld = new World { Log = { EchoToStandardError = false } };
        for (int i = 0; i < 5000; i++) new GameObject($"Object {i}").AddComponent<Spinner>();
        frameWorld.Step(1f / 60f);

        physicsWorld = new World { Log = { EchoToStandardError = false } };
        PhysicsWorld.For(physicsWorld).Gravity = new Vector3(0, -10, 0);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        for (int i = 0; i < 200; i++)
        {
            var ball = new GameObject($"Ball {i}");
            ball.Transform.Position = new Vector3(i % 20 - 10, 1 + i / 20 * 1.2f, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
            ball.AddComponent<Rigidbody>();
        }
    }

    /// <summary>5,000 active objects, each with one per-frame component.</summary>
    [Benchmark]
    public void FrameWith5000Updates()
    {
        frameWorld.MakeCurrent();
        frameWorld.Step(1f / 60f);
    }

    /// <summary>200 balls falling onto and bouncing about a floor: one or two fixed steps per frame.</summary>
    [Benchmark]
    public void FrameWith200RigidBodies()
    {
        physicsWorld.MakeCurrent();
        physicsWorld.Step(1f / 60f);
    }
}
