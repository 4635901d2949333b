using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>One compiled GLSL program, with the Raylib material that draws meshes through it and its uniform locations.</summary>
internal sealed class ShaderProgram(string name, Shader shader)
{
    readonly Dictionary<string, int> locations = [];

    public string Name { get; } = name;

    public Shader Shader { get; } = shader;

    public Raylib_cs.Material Material { get; } = MakeMaterial(shader);

    /// <summary>Uniform location by name, -1 when the program does not use it.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = location;
        }
        return location;
    }

    static Raylib_cs.Material MakeMaterial(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public unsafe void Unload()
    {
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
