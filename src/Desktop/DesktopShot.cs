/*
 * Plays one registered scene in a real window and reports the outcome through console lines and an
 * exit code. Run opens the window, builds a runtime around the render, input and audio backends,
 * loads the scene by build index, then loops: scripted input goes in, ShotPath decides whether the
 * frame is saved, and one fixed step advances the game. SceneNames and Run both go through
 * RegisterScenes, so an index checked against the list means the same scene in the run. Teardown
 * goes from runtime to backend to window.
 */
using System.Diagnostics;
using System.Globalization;
using Mischief.Engine;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Opens the real window on one scene (the build list, then the test levels, then the demos), plays it at a
/// steady 60 frames a second of game time with scripted keys (a <see cref="KeyPlan"/>; a demo's named script
/// is such a plan) and saves screenshots at chosen frames.
/// </summary>
public static class DesktopShot
{
    /// <summary>
    /// Each step advances the game by this amount however long the frame took to draw, so a plan's
    /// frame numbers fall at the same game time on a slow machine.
    /// </summary>
    const long FrameTicks = GameTime.TicksPerSecond / 60;

    /// <summary>The exit code when a screenshot asked for was not written whole (EX_IOERR).</summary>
    public const int ShotFailedExitCode = 74;

    /// <summary>
    /// The order of these calls sets the build indexes. SceneNames registers with phone false while
    /// Run may pass true, so the flag must not change the order or number of scenes.
    /// </summary>
    public static void RegisterScenes(SceneManager scenes, bool phone = false)
    {
        Game.Scenes.BuildList.Register(scenes, new Game.GlobalProjectSettings { IsMobile = phone });
        Game.PlayerTestLevel.Register(scenes, mobile: phone);
        Game.PrankTestLevel.Register(scenes, mobile: phone);
        Game.InventoryTestLevel.Register(scenes, mobile: phone);
        Game.InventoryTestLevel.Register(scenes, "InventoryTestLevelPhone", mobile: true);
        Game.BatTestLevel.Register(scenes, mobile: phone);
        Game.ToolTestLevel.Register(scenes, mobile: phone);
        Game.MessItemsTestLevel.Register(scenes, mobile: phone);
        Game.MessItemsTestLevel.Register(scenes, Game.MessItemsTestLevel.SceneName + "Phone", mobile: true);
        Game.GunTestLevel.Register(scenes, mobile: phone);
        Game.PuzzleTestLevel.Register(scenes, mobile: phone);
        Game.AnimatedPropsTestLevel.Register(scenes, mobile: phone);
        foreach (var demo in Game.DemoScenes.All) scenes.Add(demo.Name, demo.Build);
    }

    /// <summary>The shot's scenes by build index, listed without a window so the command line can be checked first.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var folder = DataFolder.Private();
        using var runtime = new Runtime(new RuntimeOptions { PreferencesFolder = folder.Path });
        RegisterScenes(runtime.Scenes);
        return runtime.Scenes.BuildList.Select(s => s.Name).ToList();
    }

    /// <summary>
    /// Plays the scene the options name (found by <see cref="CommandLine"/>), keeping its saves and log in
    /// <paramref name="dataFolder"/> ("--data DIR"), or when null in a fresh private folder removed at the end:
    /// never the player's own.
    /// </summary>
    public static int Run(ShotOptions options, string? dataFolder = null)
    {
        // Declared first and so disposed last: the runtime's preferences and log file lie in this
        // folder.
        using var folder = DataFolder.Given(dataFolder);
        if (!DesktopWindow.Open(options.Size.Width, options.Size.Height, DesktopApp.Title + " shot")) return DesktopWindow.NoWindowExitCode;
        using var backend = new RaylibRenderBackend();
        var input = new ScriptedInputSource();
        var saved = new List<string>();
        double fps;
        int played = 0;
        string why = "its last frame was played";
        var audio = new RaylibAudioBackend();
        using var signals = new QuitSignals();
        using (var runtime = new Runtime(new RuntimeOptions
        {
            LogHeader = DesktopSession.Header(folder.Path, audio),
            RenderBackend = backend,
            InputSource = input,
            AudioBackend = audio,
            PreferencesFolder = folder.Path,
            LogFile = Path.Combine(folder.Path, DesktopApp.LogFileName),
            LogToConsole = true,
            ScreenWidth = options.Size.Width,
            ScreenHeight = options.Size.Height,
        }))
        {
            RaylibLog.AttachTo(runtime.Log);
            audio.ReportTo(runtime.Log);
            runtime.Input.TouchFromMouse = options.Phone;
            RegisterScenes(runtime.Scenes, options.Phone);
            runtime.Scenes.LoadNow(options.SceneIndex);
            var autoplay = options.Pranks.Count > 0 ? new DesktopAutoplay(options.Pranks) : null;
            var watch = Stopwatch.StartNew();
            // Frame numbers start at 0 and include LastFrame, so a LastFrame of 120 plays 121
            // frames unless the run is ended early.
            for (int frame = 0; frame <= options.LastFrame; frame++)
            {
                foreach (var (key, from, to) in options.Plan.Keys)
                {
                    // The release comes before the step of its frame: "W@10-70" is down for steps
                    // 10 to 69, which is 60 frames or one second of game time.
                    if (from == to && frame == from) input.Tap(key);
                    else if (frame == from) input.Press(key);
                    else if (frame == to) input.Release(key);
                }
                autoplay?.Frame(runtime, input);
                foreach (var (from, to) in options.Plan.Holds)
                {
                    if (frame == from) input.MouseDown();
                    else if (frame == to) input.MouseUp();
                }
                foreach (var (click, from, to, value) in options.Plan.Looks)
                {
                    // Unlike keys, looks include both ends: "LookX@20-29=100" moves the mouse ten
                    // times, 1000 pixels in all.
                    if (frame < from || frame > to) continue;
                    if (!click) input.MoveMouse(value);
                    else
                    {
                        input.SetMousePosition(value);
                        input.Click();
                    }
                }
                // The list pattern matches only exactly five numbers; null or any other length
                // skips it. Start places the player once, while View below is applied again before
                // every step.
                if (frame == 0 && options.Start is [var sx, var sy, var sz, var sPitch, var sYaw])
                    Game.GameManager.Instance?.HidePlayer?.UnHide(new System.Numerics.Vector3(sx, sy, sz), new System.Numerics.Vector3(sPitch, sYaw, 0f));
                if (options.View is [var x, var y, var z, var pitch, var yaw])
                    Game.GameManager.Instance?.HidePlayer?.Hide(new System.Numerics.Vector3(x, y, z), new System.Numerics.Vector3(pitch, yaw, 0f));
                // The path must be set before Step, which renders the frame to be saved.
                if (ShotPath(options, frame) is { } path)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                    backend.ScreenshotPath = path;
                    saved.Add(path);
                }
                runtime.Step(FrameTicks);
                played++;
                // Checked after the step, so the frame under way is finished and counted. With
                // neither reason to quit, continue skips the break.
                if (WindowShouldClose()) why = "the window was closed";
                else if (signals.Received is { } signal) why = signal;
                else continue;
                break;
            }
            // Measures real drawing speed, not the fixed game rate; the floor avoids dividing by
            // zero.
            fps = played / Math.Max(watch.Elapsed.TotalSeconds, 1e-6);
            // However the run ends, the scene saves as it would when left.
            DesktopSession.End(runtime, why);
        }
        // The backend must let go of its GPU resources while the window's graphics context still
        // exists. The using declaration disposes it again on return, so a second call has to be
        // harmless.
        backend.Dispose();
        CloseWindow();
        foreach (var path in saved)
        {
            // With no matching failure Find returns a default tuple, whose null Reason fails the
            // pattern and leads to the success line.
            if (backend.ScreenshotFailures.Find(f => f.Path == path) is { Reason: { } reason })
                Console.Error.WriteLine($"{DesktopApp.Title} could not save the screenshot {path}: {reason}");
            else Console.WriteLine("shot: " + path);
        }
        Console.WriteLine(!audio.IsReady ? "audio: no sound device"
            : $"audio: {audio.Played.Values.Sum()} sounds played: " + string.Join(", ", audio.Played.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} x{p.Value}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"played {played} frames at {fps:0.0} fps"));
        // Only shots the run reached are checked; with none, TrueForAll holds on the empty list
        // and the result is 0.
        return backend.ScreenshotFailures.Count == 0 && saved.TrueForAll(File.Exists) ? 0 : ShotFailedExitCode;
    }

    static string? ShotPath(ShotOptions o, int frame)
    {
        // With no frames listed the last one is saved. For Shot "out.png", At 30 alone writes
        // out.png, while At 30 and 90 writes out-30.png and out-90.png. This wins over ShotsDir
        // when both want the same frame.
        if (o.Shot != null && (o.At.Count == 0 ? frame == o.LastFrame : o.At.Contains(frame)))
            return o.At.Count <= 1 ? o.Shot : Path.ChangeExtension(o.Shot, null) + "-" + frame + ".png";
        // Every 30 gives frame-0030.png, frame-0060.png and so on, leaving out frame 0.
        if (o.ShotsDir != null && frame > 0 && frame % o.Every == 0) return Path.Combine(o.ShotsDir, $"frame-{frame:0000}.png");
        return null;
    }
}
