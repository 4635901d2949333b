using System.Numerics;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws uploaded meshes with only the calls each one needs. Raylib's own mesh draw binds the program, the textures
/// and the vertex array for every mesh and unbinds them all again afterwards, which makes the driver check its whole
/// state anew each time; here a pass keeps what the previous draw left bound and sends only the matrices and what
/// changed, then puts everything back as Raylib expects it.
/// </summary>
internal sealed class MeshDrawer
{
    /// <summary>
    /// Texture units a program may read; the material's first slots (Raylib's map slots) fill them in order. Raylib's
    /// default material has twelve map slots; the last few are cube maps and lookup tables.
    /// </summary>
    public const int TextureSlots = 8;

    readonly uint[] boundTextures = new uint[TextureSlots];
    uint boundProgram;
    uint boundVertexArray;
    bool drawing;

    /// <summary>Starts a pass, forgetting what is bound: Raylib's batch and other draws may have changed it since.</summary>
    public void Begin()
    {
        drawing = true;
        Forget();
    }

    /// <summary>Something other than this drawer bound a program, arrays or textures: bind them afresh on the next draw.</summary>
    public void Forget()
    {
        boundProgram = 0;
        boundVertexArray = 0;
        Array.Clear(boundTextures);
    }

    /// <param name="world">The object's pose (row vectors); <paramref name="viewProjection"/> the camera's view times projection.</param>
    public unsafe void Draw(Raylib_cs.Mesh mesh, ShaderProgram program, Matrix4x4 world, Matrix4x4 viewProjection)
    {
        if (!drawing) throw new InvalidOperationException("Begin a pass before drawing meshes.");
        var shader = program.Shader;
        var locations = shader.Locs;
        if (boundProgram != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            boundProgram = shader.Id;
            for (int slot = 0; slot < TextureSlots; slot++)
                if (locations[(int)ShaderLocationIndex.MapAlbedo + slot] is >= 0 and int sampler)
                    Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        BindTextures(program);

        // The shaders take column vectors: each matrix goes over transposed.
        if (locations[(int)ShaderLocationIndex.MatrixModel] is >= 0 and int model)
            Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(world));
        if (locations[(int)ShaderLocationIndex.MatrixNormal] is >= 0 and int normal)
            Rlgl.SetUniformMatrix(normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        if (locations[(int)ShaderLocationIndex.MatrixMvp] is >= 0 and int mvp)
            Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(world * viewProjection));

        if (boundVertexArray != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            boundVertexArray = mesh.VaoId;
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    unsafe void BindTextures(ShaderProgram program)
    {
        var maps = program.Material.Maps;
        for (int slot = 0; slot < TextureSlots; slot++)
        {
            uint texture = maps[slot].Texture.Id;
            if (texture == boundTextures[slot]) continue;
            Rlgl.ActiveTextureSlot(slot);
            if (texture == 0) Rlgl.DisableTexture();
            else Rlgl.EnableTexture(texture);
            boundTextures[slot] = texture;
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unbinds what the pass bound, leaving the state Raylib's own draws start from.</summary>
    public void End()
    {
        if (!drawing) return;
        drawing = false;
        for (int slot = TextureSlots - 1; slot >= 0; slot--)
        {
            if (boundTextures[slot] == 0) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        if (boundProgram != 0) Rlgl.DisableShader();
    }
}
