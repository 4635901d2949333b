using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// One GLSL program per material shader name, from assets/shaders/NAME.fs and NAME.vs;
/// a shader without its own vertex stage uses the shared mesh.vs.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public static readonly string[] Shipped = ["unlit", "lit", "glass", "liquid", "particle_alpha", "particle_additive"];
    const string SharedVertexStage = "mesh.vs";

    readonly Dictionary<string, ShaderProgram> programs = [];

    /// <summary>Compiles the shipped programs now, so a missing or broken file stops the program before the first frame.</summary>
    public void LoadShipped()
    {
        foreach (var name in Shipped) Get(name);
    }

    public ShaderProgram Get(string name)
    {
        if (!programs.TryGetValue(name, out var program))
        {
            program = Load(name);
            programs[name] = program;
        }
        return program;
    }

    static ShaderProgram Load(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new MissingAssetException(AssetFiles.PathOf("shaders", name + ".fs"), "is not a valid shader name");
        string fragment = AssetFiles.Require("shaders", name + ".fs");
        string ownVertex = AssetFiles.PathOf("shaders", name + ".vs");
        string vertex = File.Exists(ownVertex) ? ownVertex : AssetFiles.Require("shaders", SharedVertexStage);
        var shader = Raylib.LoadShader(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new MissingAssetException(fragment, $"(with {Path.GetFileName(vertex)}) does not compile; the GLSL errors are in the log above");
        return new ShaderProgram(name, shader, File.ReadAllText(vertex) + File.ReadAllText(fragment));
    }

    public void Dispose()
    {
        foreach (var program in programs.Values) program.Unload();
        programs.Clear();
    }
}
