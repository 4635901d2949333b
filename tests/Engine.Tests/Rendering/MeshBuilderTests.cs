using System.Numerics;

namespace Meniscus.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> ClosedMeshes => new(ClosedMeshFactories.Keys);

    static readonly Dictionary<string, Func<Mesh>> ClosedMeshFactories = new()
    {
        ["beaker"] = () => MeshBuilder.Lathe(VesselProfiles.Beaker(0.5f, 1.2f, 0.05f), 24),
        ["bottle"] = () => MeshBuilder.Lathe(VesselProfiles.Bottle(0.4f, 1.4f, 0.12f, 0.3f, 0.04f), 20),
        ["burette"] = () => MeshBuilder.Lathe(VesselProfiles.Burette(0.1f, 3f, 0.02f, 0.3f, 0.04f), 16),
        ["conical flask"] = () => MeshBuilder.Lathe(VesselProfiles.ConicalFlask(0.6f, 1.3f, 0.15f, 0.35f, 0.04f), 24),
        ["round flask"] = () => MeshBuilder.Lathe(VesselProfiles.RoundFlask(0.5f, 0.12f, 0.5f, 0.04f), 24),
        ["liquid in a flask"] = () => MeshBuilder.Lathe(VesselProfiles.Cavity(VesselProfiles.ConicalFlask(0.6f, 1.3f, 0.15f, 0.35f, 0.04f), 0.005f), 24, capBottom: true, capTop: true),
        ["liquid in a burette"] = () => MeshBuilder.Lathe(VesselProfiles.Cavity(VesselProfiles.Burette(0.1f, 3f, 0.02f, 0.3f, 0.04f)), 16, capBottom: true, capTop: true),
        ["capped lathe"] = () => MeshBuilder.Lathe([new(0.5f, 0f), new(0.8f, 0.5f), new(0.3f, 1f)], 12, capBottom: true, capTop: true),
        ["cylinder"] = () => MeshBuilder.Cylinder(0.5f, 2f, 12),
        ["tube"] = () => MeshBuilder.Tube(0.3f, 0.5f, 1f, 16),
        ["sphere"] = () => MeshBuilder.Sphere(1f, 16, 8),
        ["torus"] = () => MeshBuilder.Torus(1f, 0.25f, 24, 12),
        ["box"] = () => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Closed_meshes_are_watertight_well_formed_and_face_outwards(string kind)
    {
        var mesh = ClosedMeshFactories[kind]();
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertClosedAndConsistentlyWound(mesh);
        MeshChecks.AssertFacesPointOutward(mesh, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Low_detail_stand_ins_are_closed_smaller_meshes_of_the_same_extent(string kind)
    {
        var mesh = ClosedMeshFactories[kind]();
        if (mesh.LowDetail is not { } coarse) return;
        Assert.True(coarse.TriangleCount < mesh.TriangleCount, $"{coarse.TriangleCount} triangles, not fewer than {mesh.TriangleCount}");
        Assert.Same(coarse, mesh.LowDetail);
        MeshChecks.AssertWellFormed(coarse);
        MeshChecks.AssertClosedAndConsistentlyWound(coarse);
        MeshChecks.AssertFacesPointOutward(coarse, 1e-3f);
        Assert.Equal(mesh.Bounds.Size.Y, coarse.Bounds.Size.Y, 1e-4f);
        Assert.InRange(coarse.Bounds.Size.X, mesh.Bounds.Size.X * 0.9f, mesh.Bounds.Size.X + 1e-4f);
    }

    [Fact]
    public void Only_finely_divided_round_shapes_get_a_stand_in_and_an_edited_mesh_loses_it()
    {
        Assert.Null(MeshBuilder.Cylinder(0.5f, 2f, MeshBuilder.LowDetailFromSegments - 1).LowDetail);
        Assert.Null(MeshBuilder.Box(Vector3.One).LowDetail);
        var sphere = MeshBuilder.Sphere(1f, 32, 16);
        Assert.InRange(sphere.LowDetail!.TriangleCount, sphere.TriangleCount / 5, sphere.TriangleCount / 4);
        Assert.All(sphere.LowDetail.Vertices, v => Assert.Equal(1f, v.Length(), 1e-4f));

        var beaker = MeshBuilder.Lathe(VesselProfiles.Beaker(0.5f, 1.2f, 0.05f), 32);
        Assert.NotNull(beaker.LowDetail);
        beaker.Vertices = [.. beaker.Vertices.Select(v => v * 2f)];
        Assert.Null(beaker.LowDetail);
    }

    [Fact]
    public void Counts_and_bounds_of_primitives()
    {
        var cylinder = MeshBuilder.Cylinder(1f, 2f, 12);
        Assert.Equal(12 + 24 + 12, cylinder.TriangleCount);
        Assert.Equal(3 * 2 * 13, cylinder.VertexCount);
        AssertBounds(new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), cylinder.Bounds);

        var sphere = MeshBuilder.Sphere(2f, 16, 8);
        Assert.Equal(16 * (2 * 8 - 2), sphere.TriangleCount);
        AssertBounds(new Vector3(-2f), new Vector3(2f), sphere.Bounds);

        var box = MeshBuilder.Box(new Vector3(1f, 2f, 3f));
        Assert.Equal((24, 12), (box.VertexCount, box.TriangleCount));
        AssertBounds(new Vector3(-0.5f, -1f, -1.5f), new Vector3(0.5f, 1f, 1.5f), box.Bounds);

        var torus = MeshBuilder.Torus(1f, 0.25f, 24, 12);
        AssertBounds(new Vector3(-1.25f, -0.25f, -1.25f), new Vector3(1.25f, 0.25f, 1.25f), torus.Bounds);

        var beaker = MeshBuilder.Lathe(VesselProfiles.Beaker(0.5f, 1.2f, 0.05f), 24);
        AssertBounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1.2f, 0.5f), beaker.Bounds);
    }

    [Fact]
    public void Plane_faces_up_with_a_grid_of_uvs()
    {
        var plane = MeshBuilder.Plane(4f, 2f, 4);
        MeshChecks.AssertWellFormed(plane);
        Assert.Equal((25, 32), (plane.VertexCount, plane.TriangleCount));
        for (int i = 0; i < plane.TriangleCount; i++)
            Assert.Equal(Vector3.UnitY, MeshChecks.FaceNormal(plane, i, out _, out _));
        AssertBounds(new Vector3(-2f, 0f, -1f), new Vector3(2f, 0f, 1f), plane.Bounds);
        Assert.Equal(new Vector2(1f, 1f), plane.Uv[^1]);
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.Vertices[^1]);
    }

    [Fact]
    public void Sharp_corners_split_normals_and_gentle_bends_share_them()
    {
        var cylinder = MeshBuilder.Cylinder(1f, 2f, 8);
        var rimNormals = NormalsAt(cylinder, new Vector3(1f, 1f, 0f));
        Assert.Contains(Vector3.UnitY, rimNormals);
        Assert.Contains(Vector3.UnitX, rimNormals);

        var flask = MeshBuilder.Lathe(VesselProfiles.RoundFlask(0.5f, 0.12f, 0.5f, 0.04f, bulbSegments: 16), 8);
        float sideAngle = (MathF.PI - MathF.Asin(0.12f / 0.5f)) * 8 / 16;
        var bulbPoint = new Vector3(0.5f * MathF.Sin(sideAngle), 0.5f - 0.5f * MathF.Cos(sideAngle), 0f);
        var bulbNormals = NormalsAt(flask, bulbPoint).Distinct().ToList();
        Assert.Single(bulbNormals);
        Assert.True(Vector3.Dot(bulbNormals[0], Vector3.Normalize(bulbPoint - new Vector3(0f, 0.5f, 0f))) > 0.999f);
    }

    [Fact]
    public void Open_lathe_faces_away_from_the_axis()
    {
        var wall = MeshBuilder.Lathe([new(1f, 0f), new(1f, 1f)], 6);
        MeshChecks.AssertWellFormed(wall);
        for (int i = 0; i < wall.TriangleCount; i++)
        {
            var normal = MeshChecks.FaceNormal(wall, i, out var centroid, out _);
            Assert.True(Vector3.Dot(normal, new Vector3(centroid.X, 0f, centroid.Z)) > 0f);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Lathe_refuses_too_few_segments(int segments)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Lathe([new(1f, 0f), new(1f, 1f)], segments));
    }

    [Fact]
    public void Lathe_refuses_bad_profiles()
    {
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe([new(1f, 0f), new(1f, 0f)], 8));
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe([new(-1f, 0f), new(1f, 1f)], 8));
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe([new(1f, 0f), new(float.NaN, 1f)], 8));
    }

    static List<Vector3> NormalsAt(Mesh mesh, Vector3 position) =>
        [.. Enumerable.Range(0, mesh.VertexCount)
            .Where(i => Vector3.Distance(mesh.Vertices[i], position) < 1e-4f)
            .Select(i => Round(mesh.Normals[i]))];

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    static void AssertBounds(Vector3 min, Vector3 max, Bounds actual)
    {
        Assert.True(Vector3.Distance(min, actual.Min) < 1e-4f, $"min {actual.Min}, expected {min}");
        Assert.True(Vector3.Distance(max, actual.Max) < 1e-4f, $"max {actual.Max}, expected {max}");
    }
}
