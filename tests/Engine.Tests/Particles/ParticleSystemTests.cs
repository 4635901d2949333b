using System.Numerics;
using Meniscus.Engine.Tests.Core;

namespace Meniscus.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>A seeded system that emits nothing by itself until told, with long-lived, motionless particles.</summary>
    static ParticleSystem Still(World world, Action<ParticleSystem>? configure = null)
    {
        world.BeginDeferred();
        var system = new GameObject("Particles").AddComponent<ParticleSystem>();
        system.Seed = 7;
        system.EmissionRate = 0;
        system.StartLifetime = 100f;
        system.StartSpeed = 0f;
        configure?.Invoke(system);
        world.EndDeferred();
        return system;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(100f, 0.5f, 50)]
    public void Emission_rate_gives_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        var world = TestWorld.Create();
        var system = Still(world, s => s.EmissionRate = rate);

        world.Frames((int)MathF.Round(seconds * 60));

        Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Bursts_fire_their_counts_at_their_times_and_again_each_cycle()
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.Duration = 2f;
            s.Bursts.Add(new ParticleBurst(0.5f, 30, Cycles: 3, Interval: 0.25f));
        });

        world.Frames(24);
        Assert.Equal(0, system.ParticleCount);
        world.Frames(6);
        Assert.Equal(30, system.ParticleCount);
        world.Frames(36);
        Assert.Equal(90, system.ParticleCount);
        world.Frames(60);
        Assert.Equal(90, system.ParticleCount);
        world.Frames(34);
        Assert.Equal(120, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over()
    {
        var world = TestWorld.Create();
        var system = Still(world, s => s.StartLifetime = 1f);
        system.Stop();
        system.Emit(10);

        world.Frames(54);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsAlive);
        world.Frames(12);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.2f)]
    [InlineData(0f)]
    public void Gravity_modifier_scales_the_fall_under_physics_gravity(float modifier)
    {
        var world = TestWorld.Create();
        PhysicsWorld.For(world).Gravity = new Vector3(0, -10, 0);
        var system = Still(world, s =>
        {
            s.GravityModifier = modifier;
            s.Shape.Enabled = false;
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        system.Emit(1);

        world.Frames(60);

        float expected = -0.5f * 10f * modifier;
        Assert.Equal(expected, system.Particles[0].Position.Y, MathF.Abs(expected) * 0.05f + 1e-4f);
        Assert.Equal(-10f * modifier, system.Particles[0].Velocity.Y, 0.01f);
    }

    public static TheoryData<ParticleShapeType> Shapes => [ParticleShapeType.Cone, ParticleShapeType.Sphere, ParticleShapeType.Hemisphere, ParticleShapeType.Box, ParticleShapeType.Circle];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void New_particles_start_inside_their_shape_heading_the_way_it_points(ParticleShapeType type)
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.StartSpeed = 1f;
            s.MaxParticles = 2000;
            s.Shape.Type = type;
            s.Shape.Radius = 2f;
            s.Shape.Angle = 30f;
            s.Shape.RadiusThickness = type == ParticleShapeType.Sphere ? 0f : 1f;
            s.Shape.Scale = type == ParticleShapeType.Box ? new Vector3(2, 4, 6) : Vector3.One;
        });

        system.Emit(1000);

        Assert.Equal(1000, system.ParticleCount);
        foreach (var p in system.Particles)
        {
            var d = p.Velocity;
            Assert.Equal(1f, d.Length(), 0.001f);
            switch (type)
            {
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, p.Position.Z, 1e-5f);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    Assert.True(MathF.Acos(d.Z) <= 30.01f * MathF.PI / 180f);
                    break;
                case ParticleShapeType.Sphere:
                    Assert.Equal(2f, p.Position.Length(), 0.001f);
                    Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(p.Position), d), 0.001f);
                    break;
                case ParticleShapeType.Hemisphere:
                    Assert.True(p.Position.Length() <= 2.0001f && p.Position.Z >= 0);
                    break;
                case ParticleShapeType.Box:
                    Assert.True(MathF.Abs(p.Position.X) <= 1 && MathF.Abs(p.Position.Y) <= 2 && MathF.Abs(p.Position.Z) <= 3);
                    Assert.Equal(Vector3.UnitZ, d);
                    break;
                case ParticleShapeType.Circle:
                    Assert.Equal(0f, p.Position.Z, 1e-5f);
                    Assert.True(p.Position.Length() <= 2.0001f);
                    Assert.Equal(0f, d.Z, 1e-5f);
                    break;
            }
        }
        // The whole shape is used, not a corner of it.
        var xs = system.Particles.ToArray().Select(p => p.Position.X).ToArray();
        Assert.True(xs.Max() - xs.Min() > 1.5f);
    }

    [Fact]
    public void Mesh_surface_emission_picks_triangles_by_area()
    {
        var world = TestWorld.Create();
        var mesh = new Mesh("Two triangles")
        {
            // A big triangle (area 4.5) in the plane z = 0 and a small one (area 0.5) in the plane z = 5.
            Vertices = [new(0, 0, 0), new(3, 0, 0), new(0, 3, 0), new(0, 0, 5), new(1, 0, 5), new(0, 1, 5)],
            Triangles = [0, 1, 2, 3, 4, 5],
        };
        var system = Still(world, s =>
        {
            s.MaxParticles = 5000;
            s.Shape.Type = ParticleShapeType.Mesh;
            s.Shape.Mesh = mesh;
        });

        system.Emit(5000);

        int onBig = 0;
        foreach (var p in system.Particles)
        {
            bool big = MathF.Abs(p.Position.Z) < 1e-4f;
            Assert.True(big || MathF.Abs(p.Position.Z - 5) < 1e-4f);
            float limit = big ? 3f : 1f;
            Assert.True(p.Position.X >= -1e-4f && p.Position.Y >= -1e-4f && p.Position.X + p.Position.Y <= limit + 1e-4f);
            if (big) onBig++;
        }
        Assert.InRange(onBig / 5000f, 0.87f, 0.93f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        ParticleSystem Run(int seed)
        {
            var world = TestWorld.Create();
            var system = Still(world, s =>
            {
                s.Seed = seed;
                s.EmissionRate = 50;
                s.StartSpeed = MinMaxFloat.Between(1, 3);
                s.StartSize = MinMaxFloat.Between(0.1f, 0.5f);
                s.StartColor = MinMaxColor.Between(Color.Red, Color.Blue);
                s.Shape.Type = ParticleShapeType.Sphere;
            });
            world.Frames(30);
            return system;
        }

        var a = Run(42).Particles.ToArray();
        var b = Run(42).Particles.ToArray();
        var c = Run(43).Particles.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a.Select(p => p.Position), c.Select(p => p.Position));
    }

    [Fact]
    public void No_more_than_the_maximum_count_live_at_once()
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.EmissionRate = 1000;
            s.MaxParticles = 50;
        });

        world.Frames(60);
        system.Emit(10);

        Assert.Equal(50, system.ParticleCount);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_removes_them()
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.EmissionRate = 60;
            s.StartLifetime = 1f;
        });
        world.Frames(30);
        int before = system.ParticleCount;

        system.Stop();
        Assert.False(system.IsPlaying);
        world.Frames(30);
        Assert.InRange(system.ParticleCount, 1, before);
        Assert.True(system.IsAlive);
        world.Frames(31);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        world.Frames(30);
        Assert.True(system.IsPlaying);
        Assert.InRange(system.ParticleCount, 29, 31);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Simulation_speed_and_time_scale_set_the_pace_and_pause_freezes_it()
    {
        var world = TestWorld.Create();
        var fast = Still(world, s => { s.EmissionRate = 10; s.SimulationSpeed = 2f; });
        var paused = Still(world, s => s.EmissionRate = 10);
        paused.Pause();

        world.Frames(60);
        Assert.InRange(fast.ParticleCount, 19, 21);
        Assert.Equal(0, paused.ParticleCount);
        Assert.False(paused.IsPlaying);

        world.Time.TimeScale = 0;
        world.Frames(60);
        Assert.InRange(fast.ParticleCount, 19, 21);

        world.Time.TimeScale = 1;
        paused.Play();
        world.Frames(60);
        Assert.InRange(paused.ParticleCount, 9, 11);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_go_along()
    {
        var world = TestWorld.Create();
        var local = Still(world, s => s.Shape.Enabled = false);
        var global = Still(world, s => { s.Shape.Enabled = false; s.SimulationSpace = ParticleSimulationSpace.World; });
        local.Emit(1);
        global.Emit(1);

        local.Transform.Position = new Vector3(5, 0, 0);
        global.Transform.Position = new Vector3(5, 0, 0);
        world.Frames(1);

        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(local.Particles[0].Position, local.ParticleToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(global.Particles[0].Position, global.ParticleToWorld));
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_life()
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.StartLifetime = 2f;
            s.StartSize = 3f;
            s.StartColor = new Color(1, 1, 1, 1);
            s.ColorOverLifetime = new Gradient([new GradientColorKey(Color.White, 0), new GradientColorKey(Color.Black, 1)], [new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1)]);
            s.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        });
        system.Emit(1);

        world.Frames(60);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 0.01f);
        Assert.Equal(1.5f, p.Size, 0.05f);
        Assert.Equal(0.5f, p.Color.r, 0.02f);
        Assert.Equal(0.5f, p.Color.a, 0.02f);
    }

    [Fact]
    public void Two_colour_start_colours_lie_between_the_two()
    {
        var world = TestWorld.Create();
        var system = Still(world, s => s.StartColor = MinMaxColor.Between(new Color(0.2f, 0, 1, 1), new Color(0.8f, 0, 1, 1)));

        system.Emit(200);

        var reds = system.Particles.ToArray().Select(p => p.Color.r).ToArray();
        Assert.All(reds, r => Assert.InRange(r, 0.2f, 0.8f));
        Assert.True(reds.Max() - reds.Min() > 0.4f);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_playing_once_its_last_particle_dies()
    {
        var world = TestWorld.Create();
        var system = Still(world, s =>
        {
            s.Looping = false;
            s.Duration = 1f;
            s.EmissionRate = 10;
            s.StartLifetime = 0.5f;
        });
        Assert.True(system.IsPlaying);

        world.Frames(66);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        world.Frames(30);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_copy_of_a_playing_system_keeps_its_settings_but_not_its_particles()
    {
        var world = TestWorld.Create();
        var original = Still(world, s => { s.EmissionRate = 30; s.Shape.Radius = 4f; });
        world.Frames(30);

        var copy = Component.Instantiate(original);
        copy.Shape.Radius = 1f;
        world.Frames(30);

        Assert.Equal(4f, original.Shape.Radius);
        Assert.InRange(copy.ParticleCount, 14, 16);
        Assert.InRange(original.ParticleCount, 29, 31);
    }
}
