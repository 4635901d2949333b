namespace Meniscus.Desktop;

/// <summary>What the OpenGL driver says it is, and what the host makes of that.</summary>
public static class RendererInfo
{
    static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>Drivers that shade every pixel on the CPU, where multisampling costs more than it shows.</summary>
    public static bool IsSoftware(string rendererName) =>
        SoftwareRasterisers.Any(name => rendererName.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Multisampling as asked for on the command line; by default only where the GPU does the work.</summary>
    public static bool UsesMultisampling(Multisampling asked, string rendererName) => asked switch
    {
        Multisampling.On => true,
        Multisampling.Off => false,
        _ => !IsSoftware(rendererName),
    };
}

/// <summary>Multisampling as the command line asked for it.</summary>
public enum Multisampling
{
    Automatic,
    On,
    Off,
}
