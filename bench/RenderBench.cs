using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Mischief.Desktop;
using Mischief.Engine;
using Mischief.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Bench;

/// <summary>
/// The busiest scene in the real window beside bare raylib loops, in one process: the game's frame and where
/// it goes (the game step, the 3D scene, the canvases, the hand-over to the screen, the rest), a loop drawing
/// the very meshes the renderer drew with the same shader, a loop that only clears, the headless game step,
/// the episode's load and the bytes allocated per frame. Figures, not pass/fail.
/// </summary>
internal static class RenderBench
{
    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        int episode = BuildList.SchoolIndex;
        var headless = Headless(episode, frames);
        if (!DesktopWindow.Open(Width, Height, "Mischief bench")) return DesktopWindow.NoWindowExitCode;
        SetExitKey(KeyboardKey.Null);
        var figures = new List<(string Name, string Value, string Bar)>();
        try { Window(episode, frames, headless, figures); }
        finally { CloseWindow(); }
        Console.WriteLine($"Mischief render bench: {Width}x{Height}, {frames} measured frames, renderer {Renderer()}");
        foreach (var (name, value, bar) in figures) Console.WriteLine($"{name,-58} {value,14}   {bar}");
        return 0;
    }

    static string Renderer() => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"on DISPLAY {d}" : "?";

    sealed record HeadlessFigures(double MedianStepMs, double MeanStepMs, double BytesPerFrame, double LoadMs);

    /// <summary>The game step alone: the same episode on the headless host, the player walking and turning.</summary>
    static HeadlessFigures Headless(int episode, int frames)
    {
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false });
        Install(host.Runtime);
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        var load = Stopwatch.StartNew();
        host.LoadScene(episode);
        host.Step();
        load.Stop();
        // Past the opening and its controls window.
        host.Input.Tap(KeyCode.Space);
        host.Step(300);
        var times = new double[frames];
        host.Input.Press(KeyCode.W);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            host.Input.MoveMouse(new Vector2(i % 240 < 120 ? 3 : -3, 0));
            long t = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return new HeadlessFigures(times[frames / 2], times.Average(), allocated / (double)frames, load.Elapsed.TotalMilliseconds);
    }

    static void Install(Runtime rt)
    {
        SdkServices.Install(rt, SdkServices.Local(rt, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" }));
        BuildList.Register(rt.Scenes, new GlobalProjectSettings());
    }

    static void Window(int episode, int frames, HeadlessFigures headless, List<(string, string, string)> figures)
    {
        using var backend = new RaylibRenderBackend();
        var input = new RaylibInputSource();
        var playing = new PlayingInput(input);
        var audio = new RaylibAudioBackend();
        using var rt = new Runtime(new RuntimeOptions
        {
            RenderBackend = backend,
            InputSource = playing,
            AudioBackend = audio,
            PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-bench", Guid.NewGuid().ToString("N")),
        });
        Install(rt);
        rt.Scenes.LoadNow(BuildList.TitleIndex);
        var clock = new StopwatchFrameClock();
        rt.Step(clock.NextFrameTicks());

        var load = Stopwatch.StartNew();
        rt.Scenes.LoadNow(episode);
        double buildMs = load.Elapsed.TotalMilliseconds;
        rt.Step(clock.NextFrameTicks());
        load.Stop();
        for (int i = 0; i < 240; i++) { rt.Step(clock.NextFrameTicks()); input.Apply(rt.Input); }
        playing.Walking = true;

        var total = new double[frames];
        long scene = 0, ui = 0, present = 0;
        GC.Collect();
        int gcBefore = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            rt.Step(clock.NextFrameTicks());
            input.Apply(rt.Input);
            total[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var c = backend.LastCost;
            scene += c.Scene;
            ui += c.Ui;
            present += c.Present;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int gcs = GC.CollectionCount(0) - gcBefore;
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        double frameMs = seconds * 1000 / frames;
        double drawMs = Ms(scene) + Ms(ui) + Ms(present);
        int drawCalls = backend.DrawCalls;

        // Standing still from here, the renderer and the bare loops draw the same view, in alternating
        // blocks so a busy machine weighs on all of them alike.
        playing.Walking = false;
        for (int i = 0; i < 30; i++) rt.Step(clock.NextFrameTicks());
        backend.RecordDraws = true;
        rt.Step(clock.NextFrameTicks());
        backend.RecordDraws = false;
        var drawn = backend.Drawn.ToArray();
        var view = backend.LastView;
        var material = LoadMaterialDefault();
        material.Shader = backend.LitShader;
        double still = 0, stillDraw = 0, bareMs = 0, clearMs = 0;
        const int blocks = 10;
        int block = Math.Max(10, frames / blocks);
        for (int k = 0; k < blocks; k++)
        {
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++)
            {
                rt.Step(clock.NextFrameTicks());
                input.Apply(rt.Input);
                stillDraw += backend.LastCost.Scene + backend.LastCost.Present;
            }
            still += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) BareFrame(drawn, view, material);
            bareMs += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) BareFrame([], view, material);
            clearMs += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        unsafe { MemFree(material.Maps); }
        int measured = blocks * block;
        still /= measured;
        bareMs /= measured;
        clearMs /= measured;
        double stillDrawMs = stillDraw * 1000.0 / Stopwatch.Frequency / measured;

        figures.Add(("episode load: scene built (window process)", $"{buildMs:F0} ms", "bar < 1000 ms"));
        figures.Add(("episode load: built and first frame drawn", $"{load.Elapsed.TotalMilliseconds:F0} ms", "bar < 1000 ms"));
        figures.Add(("episode load: headless", $"{headless.LoadMs:F0} ms", "bar < 1000 ms"));
        figures.Add(("walking: game frame in the window", $"{frameMs:F2} ms", $"{1000 / frameMs:F0} fps, bar >= 60 fps"));
        figures.Add(("  median frame", $"{Median(total):F2} ms", ""));
        figures.Add(("  3D scene", $"{Ms(scene):F2} ms", $"{drawCalls} meshes drawn"));
        figures.Add(("  canvases and labels", $"{Ms(ui):F2} ms", ""));
        figures.Add(("  hand-over to the screen (EndDrawing)", $"{Ms(present):F2} ms", ""));
        figures.Add(("  game step and the rest (frame less drawing)", $"{frameMs - drawMs:F2} ms", ""));
        figures.Add(("standing still: game frame", $"{still:F2} ms", $"{1000 / still:F0} fps, {drawn.Length} meshes"));
        figures.Add(("standing still: renderer's 3D scene and hand-over", $"{stillDrawMs:F2} ms", $"{stillDrawMs / bareMs:F2}x the bare loop, bar <= 1.3x"));
        figures.Add(("bare raylib loop: the same meshes, the same shader", $"{bareMs:F2} ms", $"game frame {still / bareMs:F2}x the bare loop"));
        figures.Add(("bare raylib loop: only clears", $"{clearMs:F2} ms", ""));
        figures.Add(("headless game step, median", $"{headless.MedianStepMs:F3} ms", "bar <= 1.5 ms"));
        figures.Add(("headless game step, mean", $"{headless.MeanStepMs:F3} ms", ""));
        figures.Add(("allocated per frame in play, headless", $"{headless.BytesPerFrame:F0} B", "bar < 1024 B"));
        figures.Add(("allocated per frame in play, window", $"{allocated / (double)frames:F0} B", $"{gcs} gen-0 collections, bar < 1024 B"));
    }

    static double Median(double[] values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    static unsafe void BareFrame((Raylib_cs.Mesh Part, Matrix4x4 Model, Raylib_cs.Color Color)[] drawn, Camera3D view, Raylib_cs.Material material)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        if (drawn.Length > 0)
        {
            BeginMode3D(view);
            foreach (var (part, model, color) in drawn)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                DrawMesh(part, material, model);
            }
            EndMode3D();
        }
        EndDrawing();
    }
}
