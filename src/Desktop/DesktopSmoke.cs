using System.Diagnostics;
using System.Globalization;
using Mischief.Engine;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Opens the real window, runs the smoke scene for a number of frames as fast as it can, saves the last
/// frame as a PNG and writes "key=value" figures (frames, fps, draw calls) to the same path plus ".txt".
/// </summary>
public static class DesktopSmoke
{
    /// <summary>
    /// These first frames are played but not timed, which keeps start-up work out of the fps
    /// figure.
    /// </summary>
    const int WarmUpFrames = 10;

    /// <summary>Runs with its saves in <paramref name="dataFolder"/> ("--data DIR"), or when null in a fresh private folder removed at the end.</summary>
    public static int Run(string pngPath, int frames, string? dataFolder = null)
    {
        using var folder = DataFolder.Given(dataFolder);
        frames = Math.Max(frames, WarmUpFrames + 2);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (dir != null) Directory.CreateDirectory(dir);

        if (!DesktopWindow.Open(1280, 720, DesktopApp.Title + " smoke")) return DesktopWindow.NoWindowExitCode;
        using var backend = new RaylibRenderBackend();
        double fps;
        int drawCalls, batches;
        using (var runtime = new Runtime(new RuntimeOptions
        {
            RenderBackend = backend,
            InputSource = new RaylibInputSource(),
            PreferencesFolder = folder.Path,
            RethrowExceptions = true,
        }))
        {
            runtime.Scenes.Add("Smoke", SmokeScene.Build);
            runtime.Scenes.LoadNow(0);
            var clock = new StopwatchFrameClock();
            var watch = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                if (i == WarmUpFrames) watch.Start();
                if (i == frames - 1) backend.ScreenshotPath = pngPath;
                runtime.Step(clock.NextFrameTicks());
            }
            watch.Stop();
            fps = (frames - WarmUpFrames) / Math.Max(watch.Elapsed.TotalSeconds, 1e-6);
            drawCalls = backend.DrawCalls;
            batches = runtime.Rendering.StaticBatches.Count;
        }
        RaylibLog.Detach();
        backend.Dispose();
        CloseWindow();

        if (backend.ScreenshotFailures is [var (_, why), ..])
        {
            Console.Error.WriteLine($"{DesktopApp.Title} could not save the screenshot {pngPath}: {why}");
            return DesktopShot.ShotFailedExitCode;
        }
        File.WriteAllText(pngPath + ".txt", string.Create(CultureInfo.InvariantCulture,
            $"frames={frames}\nfps={fps:0.0}\ndrawCalls={drawCalls}\nstaticBatches={batches}\n"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"smoke: {frames} frames, {fps:0.0} fps, {drawCalls} draw calls"));
        return File.Exists(pngPath) ? 0 : DesktopShot.ShotFailedExitCode;
    }
}
