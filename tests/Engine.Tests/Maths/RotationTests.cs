using System.Numerics;
using CsCheck;

namespace Meniscus.Engine.Tests.Maths;

public class RotationTests
{
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        var q = Mathx.Euler(90f, 90f, 90f);
        var expected = Vector3.Transform(
            Vector3.Transform(Vector3.Transform(Vector3.UnitX, Mathx.AngleAxis(90f, Vector3.UnitZ)), Mathx.AngleAxis(90f, Vector3.UnitX)),
            Mathx.AngleAxis(90f, Vector3.UnitY));
        AssertClose(expected, Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Single_axis_turns_of_forward(float x, float y, float z, float fx, float fy, float fz)
    {
        AssertClose(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z)));
    }

    [Fact]
    public void ToEuler_inverts_Euler()
    {
        var angle = Gen.Float[-179f, 179f];
        Gen.Select(Gen.Float[-89f, 89f], angle, angle).Sample((x, y, z) =>
        {
            var q = Mathx.Euler(x, y, z);
            var back = Mathx.Euler(Mathx.ToEuler(q));
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{x},{y},{z} -> {Mathx.ToEuler(q)}");
        });
    }

    [Fact]
    public void ToEuler_reports_angles_in_0_to_360_and_survives_gimbal_lock()
    {
        AssertClose(new Vector3(350f, 20f, 300f), Mathx.ToEuler(Mathx.Euler(-10f, 20f, -60f)), 1e-2f);
        var locked = Mathx.Euler(90f, 30f, 40f);
        var back = Mathx.Euler(Mathx.ToEuler(locked));
        AssertClose(Vector3.Transform(Vector3.UnitX, locked), Vector3.Transform(Vector3.UnitX, back), 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(0.3f, -0.5f, 0.8f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f)]
    public void LookRotation_points_forward_and_keeps_up_on_top(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        var q = Mathx.LookRotation(forward, up);
        AssertClose(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var rotatedUp = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(MathF.Abs(Vector3.Dot(rotatedUp, Vector3.Normalize(forward))) < 1e-4f);
        if (Vector3.Cross(forward, up).LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(rotatedUp, up) > 0f);
    }

    [Fact]
    public void LookRotation_of_zero_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Mathx.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Quaternion_lerp_is_clamped_slerp()
    {
        var from = Quaternion.Identity;
        var to = Mathx.AngleAxis(90f, Vector3.UnitY);
        AssertClose(Vector3.Transform(Vector3.UnitZ, Mathx.AngleAxis(45f, Vector3.UnitY)), Vector3.Transform(Vector3.UnitZ, Mathx.Lerp(from, to, 0.5f)));
        AssertClose(Vector3.Transform(Vector3.UnitZ, to), Vector3.Transform(Vector3.UnitZ, Mathx.Lerp(from, to, 3f)));
    }
}
