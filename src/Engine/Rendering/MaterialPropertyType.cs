namespace Meniscus.Engine;

public enum MaterialPropertyType
{
    Float,
    Int,
    Color,
    Vector,
    Texture,
}
