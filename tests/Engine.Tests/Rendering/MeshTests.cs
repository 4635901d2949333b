using System.Numerics;

namespace Meniscus.Engine.Tests.Rendering;

public class MeshTests
{
    static Mesh Quad() => new("quad")
    {
        Vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(2f, 0f, 0f), new(2f, 0f, 1f)],
        Triangles = [0, 1, 2, 2, 1, 3],
    };

    [Fact]
    public void RecalculateNormals_follows_the_winding()
    {
        var quad = Quad();
        quad.RecalculateNormals();
        Assert.All(quad.Normals, n => Assert.Equal(Vector3.UnitY, n));

        quad.Triangles = [0, 2, 1, 2, 3, 1];
        quad.RecalculateNormals();
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitY, n));
    }

    [Fact]
    public void RecalculateNormals_weights_by_area()
    {
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, new(4f, 0f, 0f), new(0f, 0f, -4f), new(0f, 1f, 0f), new(0f, 0f, -1f)],
            Triangles = [0, 1, 2, 0, 3, 4],
        };
        mesh.RecalculateNormals();
        var expected = Vector3.Normalize(new Vector3(0f, 16f, 0f) + new Vector3(-1f, 0f, 0f));
        Assert.True(Vector3.Distance(expected, mesh.Normals[0]) < 1e-5f);
    }

    [Fact]
    public void Assigning_vertices_refreshes_bounds_and_every_assignment_bumps_the_version()
    {
        var quad = Quad();
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(2f, 0f, 1f)), quad.Bounds);
        int version = quad.Version;
        quad.Vertices = [new(-1f, -1f, -1f), new(3f, 0f, 0f), Vector3.Zero, Vector3.Zero];
        quad.Uv = new Vector2[4];
        quad.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        quad.MarkChanged();
        Assert.Equal(version + 4, quad.Version);
        Assert.Equal(new Bounds(new Vector3(-1f), new Vector3(3f, 0f, 0f)), quad.Bounds);
    }

    [Fact]
    public void Copy_is_deep()
    {
        var original = Quad();
        original.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        var copy = new Mesh(original);
        copy.Vertices[0] = new Vector3(9f);
        copy.Triangles[0] = 3;
        copy.Colors![0] = Color.Blue;
        Assert.Equal(Vector3.Zero, original.Vertices[0]);
        Assert.Equal(0, original.Triangles[0]);
        Assert.Equal(Color.Red, original.Colors[0]);
        Assert.Equal(original.Bounds, copy.Bounds);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 4 }, "index 2 is 4")]
    [InlineData(new[] { 0, 1, -1 }, "index 2 is -1")]
    [InlineData(new[] { 0, 1 }, "not a multiple of 3")]
    public void Validate_names_the_bad_index(int[] triangles, string message)
    {
        var quad = Quad();
        quad.Triangles = triangles;
        Assert.Contains(message, Assert.Throws<InvalidOperationException>(quad.Validate).Message);
    }

    [Fact]
    public void Validate_catches_arrays_of_the_wrong_length()
    {
        var quad = Quad();
        quad.Normals = new Vector3[3];
        Assert.Contains("3 normals", Assert.Throws<InvalidOperationException>(quad.Validate).Message);
    }
}
