using System.Globalization;

namespace Meniscus.Desktop;

/// <summary>What the command line asked the window host to do.</summary>
public sealed record Options
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The scene as typed: a build index or a scene name; null opens the start scene.</summary>
    public string? Scene { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Draw this many frames and exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A laboratory script to play in the laboratory scene once it has started.</summary>
    public string? ScriptPath { get; init; }

    public bool Stats { get; init; }

    /// <summary>With --stats, frames drawn before timing starts: the scene's first frames also build it and compile code.</summary>
    public int WarmupFrames { get; init; }

    public bool Help { get; init; }

    /// <summary>Forced on or off, or chosen by the driver: software OpenGL draws several times faster without it.</summary>
    public Multisampling Multisampling { get; init; }

    /// <summary>
    /// A fixed share of the window's resolution for the 3D pass; null (--render-scale auto) lets the host lower it
    /// while frames run late. Full resolution by default: with a software renderer the stretch over the window costs
    /// about as much as the smaller picture saves, and on a machine shared with other work timings are too unsteady.
    /// </summary>
    public float? RenderScale { get; init; } = 1f;

    /// <summary>Draws the host's own load-test scene instead of a scene of the program.</summary>
    public bool BenchScene { get; init; }

    /// <summary>Reads the options; the error is one line naming the offending option.</summary>
    public static OptionsParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? NextValue() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--msaa" or "--no-msaa":
                    var asked = arg == "--msaa" ? Multisampling.On : Multisampling.Off;
                    if (options.Multisampling != Multisampling.Automatic && options.Multisampling != asked)
                        return OptionsParseResult.Fail("--msaa and --no-msaa contradict each other");
                    options = options with { Multisampling = asked };
                    break;
                case "--render-scale":
                    string? scaleText = NextValue();
                    if (scaleText == "auto")
                    {
                        options = options with { RenderScale = null };
                        break;
                    }
                    if (!float.TryParse(scaleText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float scale)
                        || scale < AdaptiveRenderScale.Lowest || scale > 1)
                        return OptionsParseResult.Fail($"--render-scale needs 'auto' or a number from {AdaptiveRenderScale.Lowest.ToString(CultureInfo.InvariantCulture)} to 1");
                    options = options with { RenderScale = scale };
                    break;
                case "--bench-scene":
                    options = options with { BenchScene = true };
                    break;
                case "--script":
                    if (NextValue() is not { Length: > 0 } script) return OptionsParseResult.Fail("--script needs a laboratory script file");
                    options = options with { ScriptPath = script };
                    break;
                case "--scene":
                    if (NextValue() is not { Length: > 0 } scene) return OptionsParseResult.Fail("--scene needs a build index or a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--size":
                    if (!TryParseSize(NextValue(), out int width, out int height))
                        return OptionsParseResult.Fail("--size needs WIDTHxHEIGHT, for example 1280x720");
                    options = options with { Width = width, Height = height };
                    break;
                case "--warmup":
                    if (!int.TryParse(NextValue(), NumberStyles.None, CultureInfo.InvariantCulture, out int warmup))
                        return OptionsParseResult.Fail("--warmup needs a whole number of frames");
                    options = options with { WarmupFrames = warmup };
                    break;
                case "--frames":
                    if (!int.TryParse(NextValue(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return OptionsParseResult.Fail("--frames needs a whole number of frames, at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (NextValue() is not { Length: > 0 } path || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return OptionsParseResult.Fail("--screenshot needs a file name ending in .png");
                    options = options with { ScreenshotPath = path };
                    break;
                default:
                    return OptionsParseResult.Fail($"unknown option '{arg}'");
            }
        }
        if (options.WarmupFrames > 0 && !options.Stats)
            return OptionsParseResult.Fail("--warmup only applies to --stats");
        if (options.ScreenshotPath != null && options.Frames == null)
            return OptionsParseResult.Fail("--screenshot needs --frames N to know which frame to save");
        return OptionsParseResult.Ok(options);
    }

    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}

/// <summary>Either the parsed options or a one-line error.</summary>
public sealed record OptionsParseResult(Options? Options, string? Error)
{
    public static OptionsParseResult Ok(Options options) => new(options, null);

    public static OptionsParseResult Fail(string error) => new(null, error);
}
