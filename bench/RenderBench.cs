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
/// Every episode in the real window beside bare raylib loops, in one process: the game's frame and where
/// it goes (the game step, the 3D scene, the canvases, the hand-over to the screen, the rest), a loop drawing
/// the very meshes the renderer drew with the same shader, a loop that only clears, the headless game step,
/// the episode's load and the bytes allocated per frame. Figures, not pass/fail.
/// </summary>
internal static class RenderBench
{
    const int Width = 1280, Height = 720;

    /// <summary>Every episode, in the order a player meets them.</summary>
    static readonly (int Index, string Name)[] Episodes =
        [(BuildList.SchoolIndex, "school"), (BuildList.ZudiduRudadIndex, "job site"), (BuildList.EscapeIndex, "escape")];

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!DesktopWindow.Open(Width, Height, "Mischief bench")) return DesktopWindow.NoWindowExitCode;
        SetExitKey(KeyboardKey.Null);
        var figures = new List<(string Name, string Value, string Bar)>();
        try
        {
            using var backend = new RaylibRenderBackend();
            foreach (var (index, name) in Episodes)
            {
                figures.Add(($"{name}, in the window:", "", ""));
                Window(backend, index, frames, figures);
            }
        }
        finally { CloseWindow(); }
        foreach (var (index, name) in Episodes)
        {
            figures.Add(($"{name}, headless:", "", ""));
            Headless(index, frames, figures);
        }
        Console.WriteLine($"Mischief render bench: {Width}x{Height}, {frames} measured frames, renderer {Renderer()}, {Load()}");
        foreach (var (name, value, bar) in figures) Console.WriteLine($"{name,-58} {value,14}   {bar}");
        Console.WriteLine($"at the end: {Load()}");
        return 0;
    }

    static string Renderer() => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"on DISPLAY {d}" : "?";

    /// <summary>The machine's load averages: other work slows a software renderer, so the figures come with it.</summary>
    static string Load()
    {
        try { return "load average " + string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + $" on {Environment.ProcessorCount} cores"; }
        catch (IOException) { return $"{Environment.ProcessorCount} cores"; }
    }

    /// <summary>The game step alone: the same episode on the headless host, the player walking and turning.</summary>
    static void Headless(int episode, int frames, List<(string, string, string)> figures)
    {
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false });
        Install(host.Runtime);
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        SeenTutorial();
        var load = Stopwatch.StartNew();
        host.LoadScene(episode);
        host.Step();
        load.Stop();
        StepIntoPlay(host.Runtime, down => { if (down) host.Input.Press(KeyCode.Space); else host.Input.Release(KeyCode.Space); });
        host.Step(60);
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
        figures.Add(("  episode load: headless, again in the process", $"{load.Elapsed.TotalMilliseconds:F0} ms", "bar < 1000 ms"));
        figures.Add(("  headless game step, median", $"{Median(times):F3} ms", "bar <= 1.5 ms"));
        figures.Add(("  headless game step, mean", $"{times.Average():F3} ms", ""));
        figures.Add(("  allocated per frame in play, headless", $"{allocated / (double)frames:F1} B", "bar 0 B"));
    }

    static void Install(Runtime rt)
    {
        SdkServices.Install(rt, SdkServices.Local(rt, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" }));
        BuildList.Register(rt.Scenes, new GlobalProjectSettings());
    }

    /// <summary>
    /// Every episode's first-play tutorial and the controls window seen before, so that once the opening is over
    /// the frames measured are frames of play.
    /// </summary>
    internal static void SeenTutorial()
    {
        var data = GameManager.Instance!.Data!;
        data.CompleteTutorialGrimwardenScene();
        data.CompleteTutorialZudiduRudaDcene();
        data.CompleteTutorialEscapeScene();
        data.CompleteGameTutorial();
    }

    /// <summary>
    /// Steps through the controls window (Space) and the opening until the play's HUD is up, in game time steps of
    /// 0.02 s whatever the wall clock says, so a slow machine gets there in the same number of frames.
    /// </summary>
    internal static void StepIntoPlay(Runtime rt, Action<bool> space)
    {
        for (int i = 0; i < 5000; i++)
        {
            if (GameManager.Instance?.MenuSwitcher?.gamePlayMenu is { ActiveInHierarchy: true } && i > 30) break;
            space(i % 20 == 10);
            rt.Step(GameTime.FixedStepTicks);
        }
        space(false);
        if (GameManager.Instance?.MenuSwitcher?.gamePlayMenu is not { ActiveInHierarchy: true })
            throw new InvalidOperationException("The episode's play never started: the frames measured would not be frames of play.");
    }

    static void Window(RaylibRenderBackend backend, int episode, int frames, List<(string, string, string)> figures)
    {
        var input = new RaylibInputSource();
        var clock = new StopwatchFrameClock();
        // As the player meets it: the episode's first load in the process (for the first episode, the code not run before). Then again, with a
        // runtime of its own so the play measured is a first play.
        (double Build, double FirstFrame) cold, warm;
        using (var first = OpenTitle(backend, new PlayingInput(input), clock)) cold = TimedLoad(first, clock, episode);
        var playing = new PlayingInput(input);
        using var rt = OpenTitle(backend, playing, clock);
        warm = TimedLoad(rt, clock, episode);
        StepIntoPlay(rt, down => playing.Space = down);
        for (int i = 0; i < 60; i++) Frame(rt, clock, input);
        Shot(backend, episode + "-still");
        figures.Add(("  load, first in the process: scene built", $"{cold.Build:F0} ms", ""));
        figures.Add(("  load, first in the process: and first frame drawn", $"{cold.FirstFrame:F0} ms", "bar < 1000 ms"));
        figures.Add(("  load again: scene built", $"{warm.Build:F0} ms", ""));
        figures.Add(("  load again: and first frame drawn", $"{warm.FirstFrame:F0} ms", "bar < 1000 ms"));
        Still(rt, clock, input, backend, frames, figures);
        playing.Walking = true;
        Walking(rt, clock, input, backend, frames, figures, episode);
    }

    static void Frame(Runtime rt, StopwatchFrameClock clock, RaylibInputSource input)
    {
        rt.Step(clock.NextFrameTicks());
        input.Apply(rt.Input);
    }

    /// <summary>With BENCH_SHOTS set to a folder, the next frame is saved there: a look at what was measured.</summary>
    static void Shot(RaylibRenderBackend backend, string name)
    {
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { Length: > 0 } folder) backend.ScreenshotPath = Path.Combine(folder, name + ".png");
    }

    /// <summary>
    /// The player standing at the start of play: the renderer and the bare loops draw the same view in alternating
    /// rounds, so a busy machine weighs on all of them alike. Every frame waits for the GL to finish before it
    /// counts as done, so none of them leaves its drawing to be paid in the next one's time.
    /// </summary>
    static void Still(Runtime rt, StopwatchFrameClock clock, RaylibInputSource input, RaylibRenderBackend backend, int frames, List<(string, string, string)> figures)
    {
        var material = LoadMaterialDefault();
        material.Shader = backend.LitShader;
        const int rounds = 9;
        int block = Math.Max(10, frames / rounds / 2);
        var game = new double[rounds];
        var renderer = new double[rounds];
        var rendererUi = new double[rounds];
        var bare = new double[rounds];
        var clear = new double[rounds];
        (Raylib_cs.Mesh Part, Matrix4x4 Model, Raylib_cs.Color Color, Vector3 Emission, bool Unlit)[] drawn = [];
        var view = backend.LastView;
        backend.AfterPresent = Gl.Finish;
        for (int k = 0; k < rounds; k++)
        {
            long t = Stopwatch.GetTimestamp();
            long drawing = 0;
            for (int i = 0; i < block; i++)
            {
                Frame(rt, clock, input);
                drawing += backend.LastCost.Total;
            }
            game[k] = Stopwatch.GetElapsedTime(t).TotalMilliseconds / block;
            rendererUi[k] = drawing * 1000.0 / Stopwatch.Frequency / block;

            // The bare loop draws what the renderer drew in the last frame of this block: a view that still
            // changes at the start of play (a fade, a turn) is then the same view for both.
            backend.OnlyMeshes = true;
            drawing = 0;
            for (int i = 0; i < block; i++)
            {
                backend.RecordDraws = i == block - 1;
                Frame(rt, clock, input);
                drawing += backend.LastCost.Total;
            }
            backend.OnlyMeshes = false;
            backend.RecordDraws = false;
            renderer[k] = drawing * 1000.0 / Stopwatch.Frequency / block;
            drawn = backend.Drawn.ToArray();
            view = backend.LastView;

            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) BareFrame(backend, drawn, view, material);
            bare[k] = Stopwatch.GetElapsedTime(t).TotalMilliseconds / block;
            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) BareFrame(backend, [], view, material);
            clear[k] = Stopwatch.GetElapsedTime(t).TotalMilliseconds / block;
        }
        backend.AfterPresent = null;
        unsafe { MemFree(material.Maps); }
        double bareMs = Median(bare);
        figures.Add(($"  standing at the start of play, GL finished every frame, median of {rounds} rounds:", "", ""));
        figures.Add(("    game frame", $"{Median(game):F2} ms", $"{1000 / Median(game):F0} fps, {drawn.Length} meshes drawn of {rt.Rendering.MeshRenderers.Count} moving renderers and {rt.Rendering.StaticBatches.Sum(b => b.Meshes.Count)} batch meshes"));
        figures.Add(("    renderer's whole frame (effects, canvases)", $"{Median(rendererUi):F2} ms", $"{Median(rendererUi) / bareMs:F2}x the bare loop"));
        figures.Add(("    renderer's frame, the meshes alone", $"{Median(renderer):F2} ms", $"{Median(renderer) / bareMs:F2}x the bare loop, bar <= 1.1x"));
        figures.Add(("    bare raylib loop: the same meshes, the same shader", $"{bareMs:F2} ms", $"rounds {Spread(bare)}"));
        figures.Add(("    bare raylib loop: only clears", $"{Median(clear):F2} ms", ""));
    }

    /// <summary>The player walking round in a circle through the classroom, the game as it runs: the fps and where the frame goes.</summary>
    static void Walking(Runtime rt, StopwatchFrameClock clock, RaylibInputSource input, RaylibRenderBackend backend, int frames, List<(string, string, string)> figures, int episode)
    {
        for (int i = 0; i < 30; i++) Frame(rt, clock, input);
        var total = new double[frames];
        long scene = 0, ui = 0, present = 0, drawingBytes = 0;
        GC.Collect();
        using var sampler = new AllocationSampler();
        int gcBefore = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (i == frames / 2) Shot(backend, episode + "-walking");
            long t = Stopwatch.GetTimestamp();
            Frame(rt, clock, input);
            total[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var c = backend.LastCost;
            scene += c.Scene;
            ui += c.Ui;
            present += c.Present;
            drawingBytes += backend.LastAllocated;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int gcs = GC.CollectionCount(0) - gcBefore;
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        double frameMs = seconds * 1000 / frames;
        double drawMs = Ms(scene) + Ms(ui) + Ms(present);
        figures.Add(("  walking: game frame in the window", $"{frameMs:F2} ms", $"{1000 / frameMs:F0} fps, bar >= 60 fps"));
        figures.Add(("    median frame", $"{Median(total):F2} ms", $"{1000 / Median(total):F0} fps"));
        figures.Add(("    3D scene", $"{Ms(scene):F2} ms", $"{backend.DrawCalls} meshes in the last frame"));
        figures.Add(("    canvases and labels", $"{Ms(ui):F2} ms", ""));
        figures.Add(("    hand-over to the screen (EndDrawing)", $"{Ms(present):F2} ms", ""));
        figures.Add(("    game step and the rest (frame less drawing)", $"{frameMs - drawMs:F2} ms", ""));
        figures.Add(("  allocated per frame in play, window", $"{allocated / (double)frames:F1} B", $"{gcs} gen-0 collections, bar 0 B"));
        figures.Add(("    of which by the renderer", $"{drawingBytes / (double)frames:F1} B", ""));
        Dictionary<string, int> sampled;
        lock (sampler.Counts) sampled = new(sampler.Counts);
        if (sampled.Count > 0)
            figures.Add(("    sampled (one per ~100 KB)", "", string.Join(", ", sampled.OrderByDescending(p => p.Value).Take(4).Select(p => $"{p.Key} x{p.Value}"))));
    }

    /// <summary>A runtime of the game in the window, with fresh saves, on its main menu.</summary>
    static Runtime OpenTitle(RaylibRenderBackend backend, PlayingInput input, StopwatchFrameClock clock)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            RenderBackend = backend,
            InputSource = input,
            AudioBackend = new RaylibAudioBackend(),
            PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-bench", Guid.NewGuid().ToString("N")),
        });
        Install(rt);
        rt.Scenes.LoadNow(BuildList.TitleIndex);
        rt.Step(clock.NextFrameTicks());
        SeenTutorial();
        return rt;
    }

    /// <summary>Loads the episode and draws its first frame: the milliseconds to the scene built and to that frame shown.</summary>
    static (double Build, double FirstFrame) TimedLoad(Runtime rt, StopwatchFrameClock clock, int episode)
    {
        var load = Stopwatch.StartNew();
        rt.Scenes.LoadNow(episode);
        double build = load.Elapsed.TotalMilliseconds;
        rt.Step(clock.NextFrameTicks());
        return (build, load.Elapsed.TotalMilliseconds);
    }

    static string Spread(double[] values) => $"{values.Min():F2}-{values.Max():F2} ms";

    static double Median(double[] values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    // Each part with the colour and the surface (emission, unlit) it was drawn with: a loop that left the
    // shader as the last part set it would shade every part alike, cheaper or dearer than the game does.
    static unsafe void BareFrame(RaylibRenderBackend backend, (Raylib_cs.Mesh Part, Matrix4x4 Model, Raylib_cs.Color Color, Vector3 Emission, bool Unlit)[] drawn, Camera3D view, Raylib_cs.Material material)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        if (drawn.Length > 0)
        {
            BeginMode3D(view);
            foreach (var (part, model, color, emission, unlit) in drawn)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                backend.SetSurface(emission, unlit);
                DrawMesh(part, material, model);
            }
            EndMode3D();
        }
        EndDrawing();
        Gl.Finish();
    }
}
