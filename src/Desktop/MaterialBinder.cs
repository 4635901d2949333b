using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;
using Material = Meniscus.Engine.Material;

namespace Meniscus.Desktop;

/// <summary>
/// Hands a material's parameters to its shader's uniforms of the same names. Uniforms keep their values between
/// draws, so a parameter that the previous material set and this one lacks goes back to its default.
/// </summary>
internal sealed class MaterialBinder(ShaderLibrary shaders, TextureCache textures)
{
    /// <summary>The picture parameter that Raylib binds as texture0.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>Values of unset parameters that must not be zero for the picture to make sense.</summary>
    static readonly Dictionary<string, Vector4> Defaults = new(StringComparer.Ordinal)
    {
        ["_Color"] = Vector4.One,
        ["_RimColor"] = new(1, 1, 1, 0.6f),
        ["_RimPower"] = new(3),
        ["_Opacity"] = Vector4.One,
        ["_TopClip"] = new(1e9f),
        ["_Glossiness"] = new(0.5f),
    };

    sealed class ProgramState
    {
        public Material? LastMaterial;
        public int LastVersion = -1;
        public int LightingPass = -1;
        public readonly HashSet<string> Bound = new(StringComparer.Ordinal);
    }

    readonly Dictionary<ShaderProgram, ProgramState> states = [];
    int lightingPass;

    /// <summary>A new camera pass: camera position and lights are sent again to each program on its first use.</summary>
    public void BeginPass() => lightingPass++;

    public unsafe ShaderProgram Bind(Material material, in SceneLighting lighting)
    {
        var picture = MainPicture(material);
        var program = shaders.Get(material.Shader, new ShaderVariant(lighting.PointLights.Count, picture != null));
        if (!states.TryGetValue(program, out var state)) states[program] = state = new ProgramState();
        if (state.LightingPass != lightingPass)
        {
            state.LightingPass = lightingPass;
            program.Set("cameraPosition", lighting.CameraPosition);
            program.Set("lightDirection", lighting.LightDirection);
            program.Set("lightColor", lighting.LightColor);
            program.Set("ambientColor", lighting.AmbientColor);
            var points = lighting.PointLights;
            program.Set("pointLightCount", points.Count);
            program.SetArray("pointLightPosition", points.Positions.AsSpan(0, points.Count));
            program.SetArray("pointLightColor", points.Colors.AsSpan(0, points.Count));
            program.SetArray("pointLightRange", points.Ranges.AsSpan(0, points.Count));
        }
        // Textures are rebound on every draw: Raylib binds map slots per draw from the shared material.
        BindTextures(program, material, picture);
        if (ReferenceEquals(state.LastMaterial, material) && state.LastVersion == material.Version) return program;
        state.LastMaterial = material;
        state.LastVersion = material.Version;

        foreach (var (name, property) in material.Properties)
            if (property.Type != MaterialPropertyType.Texture) SetValue(program, name, property);
        foreach (var name in state.Bound)
            if (!material.Properties.ContainsKey(name)) program.Set(name, Defaults.GetValueOrDefault(name));
        foreach (var (name, value) in Defaults)
            if (!material.Properties.ContainsKey(name) && !state.Bound.Contains(name)) program.Set(name, value);
        state.Bound.Clear();
        foreach (var (name, property) in material.Properties)
            if (property.Type != MaterialPropertyType.Texture) state.Bound.Add(name);
        return program;
    }

    Texture2D? MainPicture(Material material) =>
        material.Properties.TryGetValue(MainTexture, out var property) && property.Type == MaterialPropertyType.Texture
        && property.Texture is { } texture ? textures.Get(texture) : null;

    unsafe void BindTextures(ShaderProgram program, Material material, Texture2D? picture)
    {
        var maps = program.Material.Maps;
        var locations = program.Shader.Locs;
        if (picture is { } main) maps[0].Texture = main;
        else maps[0].Texture.Id = Rlgl.GetTextureIdDefault();
        int nextSlot = 1;
        foreach (var (name, property) in material.Properties)
        {
            if (name == MainTexture || property.Type != MaterialPropertyType.Texture || property.Texture is not { } texture) continue;
            if (textures.Get(texture) is not { } gpu) continue;
            if (nextSlot < MeshDrawer.TextureSlots && program.Location(name) is >= 0 and int location)
            {
                maps[nextSlot].Texture = gpu;
                locations[(int)ShaderLocationIndex.MapAlbedo + nextSlot] = location;
                nextSlot++;
            }
        }
        for (int slot = nextSlot; slot < MeshDrawer.TextureSlots; slot++) maps[slot].Texture.Id = 0;
        program.Set("usePicture", picture != null ? 1 : 0);
    }


    static void SetValue(ShaderProgram program, string name, MaterialProperty property)
    {
        switch (property.Type)
        {
            case MaterialPropertyType.Float:
                program.Set(name, property.Float);
                break;
            case MaterialPropertyType.Int:
                program.Set(name, property.Int);
                break;
            default:
                program.Set(name, property.Vector);
                break;
        }
    }
}
