using System.Diagnostics;
using Meniscus.Engine;
using Meniscus.Shell;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Runs the program in the window: the world's frame loop, drawn, fed with input and sound.</summary>
internal sealed class DesktopHost(Options options)
{
    /// <summary>With --frames every frame advances the same time, so pictures of frame N are repeatable.</summary>
    const float FixedFrameTime = 1f / 60f;
    const float LongestFrameTime = 0.1f;

    readonly FrameStats stats = new();
    int framesDrawn;

    public int Run(int startBuildIndex)
    {
        GameWindow.Open(options);
        RaylibAudioBackend? audio = null;
        try
        {
            using var fonts = new FontLibrary();
            using var shaders = new ShaderLibrary();
            shaders.LoadShipped();
            var measurer = new RaylibTextMeasurer(fonts.Regular);
            audio = RaylibAudioBackend.TryOpen();
            var world = new World();
            AppServices.Install(world, new RaylibInputSource(), (IAudioBackend?)audio ?? new SilentAudioBackend(), measurer);
            if (audio == null) world.Log.Info("No sound device: the program runs silent.");
            using var renderer = new SceneRenderer(shaders, measurer, world.Log);
            BenchScene.Register(world);
            world.Scenes.LoadSceneNow(options.BenchScene ? BenchScene.BuildIndex : startBuildIndex);
            world.Render = w => DrawFrame(w, renderer);
            RunLoop(world);
        }
        finally
        {
            audio?.Dispose();
            GameWindow.Close();
        }
        if (options.Stats) Console.WriteLine(stats.Summary());
        return 0;
    }

    void RunLoop(World world)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float elapsed = (float)(now - last);
            last = now;
            if (framesDrawn > 0) stats.Add(elapsed * 1000.0);
            world.Step(options.Frames != null ? FixedFrameTime : Math.Min(elapsed, LongestFrameTime));
            if (options.Frames is int frames && framesDrawn >= frames) break;
        }
    }

    void DrawFrame(World world, SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world);
        framesDrawn++;
        if (options.ScreenshotPath != null && framesDrawn == options.Frames) Screenshot.Save(options.ScreenshotPath);
        Raylib.EndDrawing();
    }
}
