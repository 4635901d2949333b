using System.Numerics;

namespace Meniscus.Engine.Tests.Rendering;

public class VesselProfilesTests
{
    [Fact]
    public void Beaker_has_an_even_wall_and_a_floor()
    {
        Assert.Equal(
            [new(0f, 0f), new(0.5f, 0f), new(0.5f, 1f), new(0.45f, 1f), new(0.45f, 0.05f), new(0f, 0.05f)],
            VesselProfiles.Beaker(0.5f, 1f, 0.05f).Select(Round));
    }

    [Fact]
    public void Cavity_is_the_inner_wall_running_upwards()
    {
        var beaker = VesselProfiles.Beaker(0.5f, 1f, 0.05f);
        Assert.Equal([new(0f, 0.05f), new(0.45f, 0.05f), new(0.45f, 1f)], VesselProfiles.Cavity(beaker).Select(Round));
        Assert.Equal([new(0f, 0.06f), new(0.44f, 0.06f), new(0.44f, 1f)], VesselProfiles.Cavity(beaker, 0.01f).Select(Round));

        var burette = VesselProfiles.Burette(0.1f, 3f, 0.02f, 0.3f, 0.04f);
        var bore = VesselProfiles.Cavity(burette);
        Assert.Equal(new Vector2(0.02f, 0f), Round(bore[0]));
        Assert.Equal(new Vector2(0.08f, 3f), Round(bore[^1]));
    }

    [Fact]
    public void Burette_is_an_open_tube_closed_into_a_ring_at_its_tip()
    {
        var profile = VesselProfiles.Burette(0.1f, 3f, 0.02f, 0.3f, 0.04f);
        Assert.Equal(profile[0], profile[^1]);
        Assert.Equal(new Vector2(0.02f, 0f), Round(profile[^2]));
        Assert.All(profile, p => Assert.True(p.X > 0f));
    }

    [Fact]
    public void Curved_walls_keep_their_thickness()
    {
        var profile = VesselProfiles.RoundFlask(0.5f, 0.12f, 0.4f, 0.04f);
        var centre = new Vector2(0f, 0.5f);
        var bulb = profile.Where(p => p.Y < 0.8f).Select(p => Vector2.Distance(p, centre)).ToList();
        Assert.Contains(bulb, d => MathF.Abs(d - 0.5f) < 1e-4f);
        Assert.Contains(bulb, d => MathF.Abs(d - 0.46f) < 1e-3f);
        Assert.All(bulb, d => Assert.True(MathF.Abs(d - 0.5f) < 1e-4f || MathF.Abs(d - 0.46f) < 2e-3f, $"bulb point at {d} from the centre"));
    }

    [Fact]
    public void A_wall_too_thick_for_the_neck_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => VesselProfiles.Bottle(0.4f, 1.4f, 0.05f, 0.3f, 0.06f));
        Assert.Contains("too thick", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => VesselProfiles.Beaker(0.5f, 1f, 0f));
        Assert.Throws<ArgumentException>(() => VesselProfiles.ConicalFlask(0.5f, 1f, 0.6f, 0.3f, 0.02f));
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
