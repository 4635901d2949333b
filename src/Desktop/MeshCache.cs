using Meniscus.Engine;

namespace Meniscus.Desktop;

/// <summary>
/// Engine meshes on the GPU, uploaded again when their version changes and let go when no longer drawn.
/// Triangles are turned round on the way: the camera shows the scene mirrored relative to OpenGL's convention,
/// so an engine front face (counter-clockwise) reaches OpenGL clockwise and is flipped back here.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>A mesh not drawn for this many frames is removed from the GPU.</summary>
    const int FramesKeptUnused = 600;
    const int LargestIndexedVertexCount = ushort.MaxValue;

    sealed class Entry
    {
        public int Version;
        public Raylib_cs.Mesh Gpu;
        public int LastUsedFrame;
    }

    readonly Dictionary<Mesh, Entry> uploaded = [];
    readonly List<Mesh> unused = [];
    int frame;

    public Raylib_cs.Mesh? Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version == mesh.Version) return entry.Gpu.VertexCount > 0 ? entry.Gpu : null;
            Unload(entry);
        }
        else
        {
            entry = new Entry { LastUsedFrame = frame };
            uploaded[mesh] = entry;
        }
        entry.Version = mesh.Version;
        entry.Gpu = Upload(mesh);
        return entry.Gpu.VertexCount > 0 ? entry.Gpu : null;
    }

    /// <summary>Called once a frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        unused.Clear();
        foreach (var (mesh, entry) in uploaded)
            if (frame - entry.LastUsedFrame > FramesKeptUnused) unused.Add(mesh);
        foreach (var mesh in unused)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
    }

    static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        int sourceVertices = mesh.VertexCount;
        if (sourceVertices == 0 || triangles.Length < 3) return default;
        mesh.Validate();
        // Raylib indexes with 16 bits; a larger mesh is sent as separate triangles instead.
        bool indexed = sourceVertices <= LargestIndexedVertexCount;
        int triangleCount = triangles.Length / 3;
        int vertexCount = indexed ? sourceVertices : triangleCount * 3;
        var gpu = new Raylib_cs.Mesh(vertexCount, triangleCount);
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocNormals();
        // Always sent: a mesh without colours would otherwise read whatever vertex colour OpenGL holds from the last draw.
        gpu.AllocColors();
        if (indexed) gpu.AllocIndices();

        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : ReversedCorner(triangles, i);
            positions[i] = mesh.Vertices[source];
            uvs[i] = mesh.Uv.Length > 0 ? mesh.Uv[source] : default;
            normals[i] = mesh.Normals.Length > 0 ? mesh.Normals[source] : System.Numerics.Vector3.UnitY;
            colors[i] = mesh.Colors != null ? mesh.Colors[source].ToRaylib() : Raylib_cs.Color.White;
        }
        if (indexed)
        {
            var indices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)ReversedCorner(triangles, i);
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Corner i of the triangle list with each triangle's second and third corners swapped.</summary>
    static int ReversedCorner(int[] triangles, int i) => (i % 3) switch
    {
        1 => triangles[i + 1],
        2 => triangles[i - 1],
        _ => triangles[i],
    };

    static void Unload(Entry entry)
    {
        if (entry.Gpu.VertexCount > 0) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = default;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Unload(entry);
        uploaded.Clear();
    }
}
