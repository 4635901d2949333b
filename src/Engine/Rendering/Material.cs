using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// A shader name plus named parameters ("_Color", "_Opacity", "_TopClip", ...). The host compiles one
/// program per shader name and binds each parameter to the uniform of the same name; <see cref="Version"/>
/// grows with every change so the host can cache what it uploaded.
/// Renderers hold a shared material; the first write through a renderer should switch it to its own
/// copy made with <see cref="Instantiate"/>, so that objects sharing the original do not change.
/// Reading a parameter that was never set gives zero (null for textures). Floats and integers read
/// as each other, and so do colours and vectors, because the shader sees the same uniform.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    readonly Dictionary<string, MaterialProperty> properties;
    string shader;
    int renderQueue = OpaqueQueue;

    public Material(string shader, string? name = null)
    {
        this.shader = shader;
        Name = name ?? shader;
        properties = new Dictionary<string, MaterialProperty>(StringComparer.Ordinal);
    }

    /// <summary>An independent copy: same shader, queue and parameters; later changes to either do not reach the other.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        renderQueue = source.renderQueue;
        properties = new Dictionary<string, MaterialProperty>(source.properties, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public string Shader
    {
        get => shader;
        set
        {
            if (shader == value) return;
            shader = value;
            Version++;
        }
    }

    /// <summary>Drawing order; materials at or above <see cref="TransparentQueue"/> are drawn after opaque ones, back to front.</summary>
    public int RenderQueue
    {
        get => renderQueue;
        set
        {
            if (renderQueue == value) return;
            renderQueue = value;
            Version++;
        }
    }

    public bool Transparent
    {
        get => renderQueue >= TransparentQueue;
        set => RenderQueue = value ? Math.Max(renderQueue, TransparentQueue) : Math.Min(renderQueue, OpaqueQueue);
    }

    /// <summary>
    /// Which sides of its triangles are drawn, kept in the "_Cull" parameter. Unset, opaque surfaces hide their back
    /// faces and transparent ones show both, since a see-through sheet is seen from either side. A closed, see-through
    /// solid whose inner surface is modelled (a glass wall with its thickness) looks the same with back faces hidden,
    /// and costs half as much to draw.
    /// </summary>
    public FaceCull Cull
    {
        get => HasProperty(CullParameter) ? (FaceCull)Math.Clamp(GetInt(CullParameter), 0, 2) : Transparent ? FaceCull.Off : FaceCull.Back;
        set => SetInt(CullParameter, (int)value);
    }

    public const string CullParameter = "_Cull";

    public int Version { get; private set; }

    /// <summary>Every parameter set so far, for the host to bind.</summary>
    public IReadOnlyDictionary<string, MaterialProperty> Properties => properties;

    /// <summary>A per-object copy named after this one.</summary>
    public Material Instantiate() => new(this) { Name = $"{Name} (Instance)" };

    public bool HasProperty(string name) => properties.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, MaterialProperty.FromFloat(value));
    public void SetInt(string name, int value) => Set(name, MaterialProperty.FromInt(value));
    public void SetColor(string name, Color value) => Set(name, MaterialProperty.FromColor(value));
    public void SetVector(string name, Vector4 value) => Set(name, MaterialProperty.FromVector(value));
    public void SetTexture(string name, Texture? value) => Set(name, MaterialProperty.FromTexture(value));

    public float GetFloat(string name) => properties.TryGetValue(name, out var p)
        ? p.Type switch
        {
            MaterialPropertyType.Float => p.Float,
            MaterialPropertyType.Int => p.Int,
            _ => 0f,
        }
        : 0f;

    public int GetInt(string name) => properties.TryGetValue(name, out var p)
        ? p.Type switch
        {
            MaterialPropertyType.Int => p.Int,
            MaterialPropertyType.Float => (int)p.Float,
            _ => 0,
        }
        : 0;

    public Vector4 GetVector(string name) =>
        properties.TryGetValue(name, out var p) && p.Type is MaterialPropertyType.Color or MaterialPropertyType.Vector ? p.Vector : Vector4.Zero;

    public Color GetColor(string name) => GetVector(name);

    public Texture? GetTexture(string name) =>
        properties.TryGetValue(name, out var p) && p.Type == MaterialPropertyType.Texture ? p.Texture : null;

    void Set(string name, MaterialProperty value)
    {
        if (properties.TryGetValue(name, out var old) && old == value) return;
        properties[name] = value;
        Version++;
    }
}

/// <summary>The sides of a surface a material hides, numbered as in common shader conventions.</summary>
public enum FaceCull
{
    Off = 0,
    Front = 1,
    Back = 2,
}
