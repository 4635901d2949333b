using System.Numerics;

namespace Meniscus.Engine;

/// <summary>One named shader parameter. Colours and vectors share the four-component slot, as in the shader.</summary>
public readonly record struct MaterialProperty(MaterialPropertyType Type, float Float = 0f, int Int = 0, Vector4 Vector = default, Texture? Texture = null)
{
    public Color Color => Vector;

    public static MaterialProperty FromFloat(float value) => new(MaterialPropertyType.Float, Float: value);
    public static MaterialProperty FromInt(int value) => new(MaterialPropertyType.Int, Int: value);
    public static MaterialProperty FromColor(Color value) => new(MaterialPropertyType.Color, Vector: value);
    public static MaterialProperty FromVector(Vector4 value) => new(MaterialPropertyType.Vector, Vector: value);
    public static MaterialProperty FromTexture(Texture? value) => new(MaterialPropertyType.Texture, Texture: value);
}
