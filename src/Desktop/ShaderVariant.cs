namespace Meniscus.Desktop;

/// <summary>
/// The work a draw needs from a program: how many point lights it shades and whether it samples a picture. A software
/// rasteriser runs both sides of a branch and every loop body at least once, so skipping at run time saves nothing;
/// instead a fragment stage that mentions the macros is compiled again with them defined.
/// </summary>
internal readonly record struct ShaderVariant(int PointLights, bool Picture)
{
    public const string PointLightsMacro = "POINT_LIGHTS";
    public const string NoPictureMacro = "NO_PICTURE";

    /// <summary>Everything on: what a program without variants always does.</summary>
    public static readonly ShaderVariant Full = new(PointLightSet.Capacity, Picture: true);

    public static IEnumerable<ShaderVariant> All =>
        Enumerable.Range(0, PointLightSet.Capacity + 1).SelectMany(lights => new[] { new ShaderVariant(lights, true), new ShaderVariant(lights, false) });

    /// <summary>This variant restricted to the macros the source mentions, so other programs are compiled once.</summary>
    public ShaderVariant SupportedBy(string fragmentSource) => new(
        fragmentSource.Contains(PointLightsMacro, StringComparison.Ordinal) ? PointLights : Full.PointLights,
        Picture || !fragmentSource.Contains(NoPictureMacro, StringComparison.Ordinal));

    /// <summary>The source with this variant's macros defined just after its #version line.</summary>
    public string Apply(string fragmentSource)
    {
        if (this == Full) return fragmentSource;
        string defines = (PointLights != Full.PointLights ? $"#define {PointLightsMacro} {PointLights}\n" : "")
            + (Picture ? "" : $"#define {NoPictureMacro}\n");
        int lineEnd = fragmentSource.StartsWith("#version", StringComparison.Ordinal) ? fragmentSource.IndexOf('\n') + 1 : 0;
        return fragmentSource[..lineEnd] + defines + fragmentSource[lineEnd..];
    }
}
