using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// One compiled GLSL program, with the Raylib material that draws meshes through it. It knows each uniform's declared
/// type from the source, so a value is always sent in the form the program expects.
/// </summary>
internal sealed partial class ShaderProgram
{
    readonly Dictionary<string, int> locations = [];
    readonly Dictionary<string, string> declaredTypes;

    public ShaderProgram(string name, Shader shader, string source)
    {
        Name = name;
        Shader = shader;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        declaredTypes = UniformDeclaration().Matches(source)
            .GroupBy(m => m.Groups["name"].Value)
            .ToDictionary(g => g.Key, g => g.First().Groups["type"].Value, StringComparer.Ordinal);
    }

    public string Name { get; }

    public Shader Shader { get; }

    public Raylib_cs.Material Material { get; }

    /// <summary>Uniform location by name, -1 when the program does not use it.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = declaredTypes.ContainsKey(uniform) ? Raylib.GetShaderLocation(Shader, uniform) : -1;
            locations[uniform] = location;
        }
        return location;
    }

    /// <summary>Sends a value to a uniform in its declared form: a float or int takes the first component, a vector its first components.</summary>
    public void Set(string uniform, Vector4 value)
    {
        int location = Location(uniform);
        if (location < 0) return;
        switch (declaredTypes[uniform])
        {
            case "float":
                Raylib.SetShaderValue(Shader, location, value.X, ShaderUniformDataType.Float);
                break;
            case "int" or "bool":
                Raylib.SetShaderValue(Shader, location, (int)value.X, ShaderUniformDataType.Int);
                break;
            case "vec2":
                Raylib.SetShaderValue(Shader, location, new Vector2(value.X, value.Y), ShaderUniformDataType.Vec2);
                break;
            case "vec3":
                Raylib.SetShaderValue(Shader, location, new Vector3(value.X, value.Y, value.Z), ShaderUniformDataType.Vec3);
                break;
            case "vec4":
                Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
                break;
        }
    }

    public void Set(string uniform, Vector3 value) => Set(uniform, new Vector4(value, 1));

    /// <summary>Fills the first elements of a uniform array of vec3.</summary>
    public unsafe void SetArray(string uniform, ReadOnlySpan<Vector3> values)
    {
        int location = Location(uniform);
        if (location < 0 || values.Length == 0) return;
        fixed (Vector3* data = values) Raylib.SetShaderValueV(Shader, location, data, ShaderUniformDataType.Vec3, values.Length);
    }

    /// <summary>Fills the first elements of a uniform array of float.</summary>
    public unsafe void SetArray(string uniform, ReadOnlySpan<float> values)
    {
        int location = Location(uniform);
        if (location < 0 || values.Length == 0) return;
        fixed (float* data = values) Raylib.SetShaderValueV(Shader, location, data, ShaderUniformDataType.Float, values.Length);
    }

    public void Set(string uniform, float value) => Set(uniform, new Vector4(value));

    public unsafe void Unload()
    {
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>\w+)\s+(?<name>\w+)\s*(?:\[\s*\w+\s*\])?\s*;")]
    private static partial Regex UniformDeclaration();
}
