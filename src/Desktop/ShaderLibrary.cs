using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// One GLSL program per material shader name, from assets/shaders/NAME.fs and NAME.vs;
/// a shader without its own vertex stage uses the shared mesh.vs. A program whose fragment stage offers variants
/// is compiled once for each variant asked for.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public static readonly string[] Shipped = ["unlit", "lit", "glass", "liquid", "particle_alpha", "particle_additive"];
    const string SharedVertexStage = "mesh.vs";

    readonly Dictionary<(string name, ShaderVariant variant), ShaderProgram> programs = [];
    readonly Dictionary<string, string> fragmentSources = [];

    /// <summary>Compiles the shipped programs now, so a missing or broken file stops the program before the first frame.</summary>
    public void LoadShipped()
    {
        foreach (var name in Shipped)
            foreach (var variant in ShaderVariant.All) Get(name, variant);
    }

    public ShaderProgram Get(string name) => Get(name, ShaderVariant.Full);

    public ShaderProgram Get(string name, ShaderVariant wanted)
    {
        var variant = wanted == ShaderVariant.Full ? wanted : wanted.SupportedBy(FragmentSource(name));
        if (!programs.TryGetValue((name, variant), out var program))
        {
            program = Load(name, variant);
            programs[(name, variant)] = program;
        }
        return program;
    }

    string FragmentSource(string name)
    {
        if (!fragmentSources.TryGetValue(name, out var source))
        {
            RequireValidName(name);
            source = File.ReadAllText(AssetFiles.Require("shaders", name + ".fs"));
            fragmentSources[name] = source;
        }
        return source;
    }

    static void RequireValidName(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new MissingAssetException(AssetFiles.PathOf("shaders", name + ".fs"), "is not a valid shader name");
    }

    ShaderProgram Load(string name, ShaderVariant variant)
    {
        string fragmentSource = variant.Apply(FragmentSource(name));
        string fragment = AssetFiles.PathOf("shaders", name + ".fs");
        string ownVertex = AssetFiles.PathOf("shaders", name + ".vs");
        string vertex = File.Exists(ownVertex) ? ownVertex : AssetFiles.Require("shaders", SharedVertexStage);
        string vertexSource = File.ReadAllText(vertex);
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new MissingAssetException(fragment, $"(with {Path.GetFileName(vertex)}) does not compile; the GLSL errors are in the log above");
        return new ShaderProgram(name, shader, vertexSource + fragmentSource);
    }

    public void Dispose()
    {
        foreach (var program in programs.Values) program.Unload();
        programs.Clear();
    }
}
