namespace Meniscus.Desktop;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Meniscus.Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
