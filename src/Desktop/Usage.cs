using System.Text;
using Meniscus.Scenes;

namespace Meniscus.Desktop;

/// <summary>The text printed by --help and after a command-line mistake.</summary>
public static class Usage
{
    public static string Text(IReadOnlyList<SceneEntry> scenes)
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: meniscus [options]");
        text.AppendLine("       meniscus balance \"EQUATION\" | simulate SCRIPT | elements --json | catalogue [--json]");
        text.AppendLine();
        text.AppendLine("Options:");
        text.AppendLine("  --scene N|NAME        open the scene with this build index or name (default: 0)");
        text.AppendLine($"  --size WxH            window size in pixels (default: {Options.DefaultWidth}x{Options.DefaultHeight})");
        text.AppendLine("  --frames N            draw N frames, then exit");
        text.AppendLine("  --screenshot FILE.png with --frames: save the last frame as a PNG picture");
        text.AppendLine("  --script FILE         play a laboratory script (as simulate reads) in the laboratory scene");
        text.AppendLine("  --stats               no frame cap; at exit print frame times and peak memory");
        text.AppendLine("  --warmup N            with --stats, leave the first N frames out of the frame times");
        text.AppendLine("  --msaa, --no-msaa     force multisampling on or off (default: off with software OpenGL, else on)");
        text.AppendLine("  --render-scale S|auto draw the 3D scene at S (0.5 to 1) of the window resolution, or lower it");
        text.AppendLine("                        while frames run late (default: 1)");
        text.AppendLine("  --bench-scene         draw the host's load-test scene (meshes, particles, a full page)");
        text.AppendLine("  --help                show this text");
        text.AppendLine();
        text.AppendLine("Scenes (build index, name):");
        foreach (var scene in scenes)
            text.AppendLine($"  {scene.BuildIndex}  {scene.Name,-16}{(scene.Exists ? scene.Title : "(" + SceneCatalog.NotBuiltYet(scene) + ")")}");
        return text.ToString();
    }
}
