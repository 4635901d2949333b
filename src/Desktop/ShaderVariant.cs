namespace Meniscus.Desktop;

/// <summary>
/// Work a program can leave out for a draw. A software rasteriser runs both sides of a branch and every loop body at
/// least once, so skipping at run time saves nothing; instead the fragment stage is compiled again with these defined.
/// </summary>
[Flags]
internal enum ShaderVariant
{
    Full = 0,
    NoPointLights = 1,
    NoPicture = 2,
}

internal static class ShaderVariants
{
    public static readonly ShaderVariant[] All = [ShaderVariant.Full, ShaderVariant.NoPointLights, ShaderVariant.NoPicture, ShaderVariant.NoPointLights | ShaderVariant.NoPicture];

    /// <summary>The preprocessor name a fragment stage tests with #ifndef to leave the work out.</summary>
    public static string MacroOf(ShaderVariant single) => single switch
    {
        ShaderVariant.NoPointLights => "NO_POINT_LIGHTS",
        ShaderVariant.NoPicture => "NO_PICTURE",
        _ => throw new ArgumentOutOfRangeException(nameof(single)),
    };

    /// <summary>The variant restricted to the macros the source mentions, so other programs are compiled once.</summary>
    public static ShaderVariant SupportedBy(string fragmentSource, ShaderVariant wanted)
    {
        var supported = ShaderVariant.Full;
        foreach (var single in (ReadOnlySpan<ShaderVariant>)[ShaderVariant.NoPointLights, ShaderVariant.NoPicture])
            if (wanted.HasFlag(single) && fragmentSource.Contains(MacroOf(single), StringComparison.Ordinal)) supported |= single;
        return supported;
    }

    /// <summary>The source with the variant's macros defined just after its #version line.</summary>
    public static string Apply(string fragmentSource, ShaderVariant variant)
    {
        if (variant == ShaderVariant.Full) return fragmentSource;
        var defines = string.Concat(new[] { ShaderVariant.NoPointLights, ShaderVariant.NoPicture }
            .Where(single => variant.HasFlag(single)).Select(single => $"#define {MacroOf(single)}\n"));
        int lineEnd = fragmentSource.StartsWith("#version", StringComparison.Ordinal) ? fragmentSource.IndexOf('\n') + 1 : 0;
        return fragmentSource[..lineEnd] + defines + fragmentSource[lineEnd..];
    }
}
