using System.Diagnostics;
using Meniscus.Engine;
using Meniscus.Scenes.Lab;
using Meniscus.Shell;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Runs the program in the window: the world's frame loop, drawn, fed with input and sound.</summary>
internal sealed class DesktopHost(Options options)
{
    /// <summary>With --frames every frame advances the same time, so pictures of frame N are repeatable.</summary>
    const float FixedFrameTime = 1f / 60f;
    const float LongestFrameTime = 0.1f;
    const double FrameBudgetMilliseconds = 1000.0 / 60.0;

    readonly FrameStats stats = new();
    int framesDrawn;
    bool framePending;

    public int Run(int startBuildIndex)
    {
        var driver = GameWindow.Open(options);
        RaylibAudioBackend? audio = null;
        LabScriptPlayer? script = null;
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
            world.Log.Info($"OpenGL renderer: {driver.RendererName}; multisampling {(driver.Multisampled ? "on" : "off")}.");
            using var renderer = new SceneRenderer(shaders, measurer, world.Log, driver) { RenderScale = options.RenderScale ?? 1f };
            BenchScene.Register(world);
            world.Scenes.LoadSceneNow(options.BenchScene ? BenchScene.BuildIndex : startBuildIndex);
            if (options.ScriptPath != null) script = LabScriptPlayer.Play(world, options.ScriptPath);
            world.Render = w => DrawFrame(w, renderer);
            RunLoop(world, renderer);
            PresentPendingFrame();
        }
        finally
        {
            audio?.Dispose();
            GameWindow.Close();
        }
        if (options.Stats) Console.WriteLine(stats.Summary());
        return script?.ExitStatus ?? 0;
    }

    /// <summary>
    /// With --render-scale auto the 3D pass steps its resolution down while frames run over budget; a screenshot run
    /// keeps the scale fixed, so that its picture does not depend on how busy the machine was.
    /// </summary>
    AdaptiveRenderScale? AdaptiveScale() =>
        options.RenderScale == null && options.ScreenshotPath == null ? new AdaptiveRenderScale(FrameBudgetMilliseconds) : null;

    void RunLoop(World world, SceneRenderer renderer)
    {
        var adaptive = AdaptiveScale();
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            if (framesDrawn > options.WarmupFrames) stats.Add(start - last);
            float elapsed = (float)((start - last) / 1000.0);
            last = start;
            world.Step(options.Frames != null ? FixedFrameTime : Math.Min(elapsed, LongestFrameTime));
            if (options.Frames is int frames && framesDrawn >= frames) break;
            double work = clock.Elapsed.TotalMilliseconds - start;
            if (adaptive != null && adaptive.Add(work))
            {
                renderer.RenderScale = adaptive.Scale;
                world.Log.Info($"3D pass at {adaptive.Scale:P0} of the window's resolution.");
            }
            // Measuring runs flat out; otherwise a frame with time to spare is shown now and the rest of its sixtieth
            // of a second waited out. A late frame is shown only once the next update has run beside its shading.
            if (options.Stats || work >= FrameBudgetMilliseconds) continue;
            PresentPendingFrame();
            double spent = clock.Elapsed.TotalMilliseconds - start;
            if (spent < FrameBudgetMilliseconds) Raylib.WaitTime((FrameBudgetMilliseconds - spent) / 1000.0);
        }
    }

    /// <summary>
    /// Records the frame and hands it to the driver without waiting for it: a software rasteriser shades it while the
    /// main thread goes on with the next update, and the frame is shown (buffers swapped, input read) when the next
    /// one starts drawing, or earlier when there is time to spare.
    /// </summary>
    void DrawFrame(World world, SceneRenderer renderer)
    {
        PresentPendingFrame();
        Raylib.BeginDrawing();
        renderer.Draw(world);
        framesDrawn++;
        if (options.ScreenshotPath != null && framesDrawn == options.Frames) Screenshot.Save(options.ScreenshotPath);
        DrawFlusher.HandToDriver();
        framePending = true;
    }

    void PresentPendingFrame()
    {
        if (!framePending) return;
        framePending = false;
        Raylib.EndDrawing();
    }
}
