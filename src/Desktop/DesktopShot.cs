using System.Diagnostics;
using System.Globalization;
using Mischief.Engine;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Opens the real window on one scene (the build list, then the test levels, then the demos), plays it at a
/// steady 60 frames a second of game time with scripted keys and saves screenshots at chosen frames.
/// Keys: "W@10-70" holds W over frames 10 to 70, "F@90" taps F at frame 90, "LookX@20-29=100" moves the mouse
/// 100 pixels right on each of frames 20 to 29 (LookY up), "Click@95=640:210" clicks at that screen point
/// (from the bottom left) at frame 95, "Mouse@100-160" holds the left button over frames 100 to 160; a demo's
/// named script is such a plan.
/// </summary>
public static class DesktopShot
{
    const long FrameTicks = GameTime.TicksPerSecond / 60;

    public static void RegisterScenes(SceneManager scenes, bool phone = false)
    {
        Game.BuildList.Register(scenes, new Game.GlobalProjectSettings { IsMobile = phone });
        Game.PlayerTestLevel.Register(scenes, mobile: phone);
        Game.PrankTestLevel.Register(scenes, mobile: phone);
        Game.InventoryTestLevel.Register(scenes, mobile: phone);
        Game.InventoryTestLevel.Register(scenes, "InventoryTestLevelPhone", mobile: true);
        Game.GunTestLevel.Register(scenes, mobile: phone);
        foreach (var demo in Game.DemoScenes.All) scenes.Add(demo.Name, demo.Build);
    }

    public static int Run(ShotOptions options)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, DesktopApp.Title + " shot");
        using var backend = new RaylibRenderBackend();
        var input = new ScriptedInputSource();
        var saved = new List<string>();
        int status = 0;
        double fps = 0;
        var audio = new RaylibAudioBackend();
        using (var runtime = new Runtime(new RuntimeOptions
        {
            RenderBackend = backend,
            InputSource = input,
            AudioBackend = audio,
            PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-shot"),
            LogToConsole = true,
        }))
        {
            runtime.Input.TouchFromMouse = options.Phone;
            RegisterScenes(runtime.Scenes, options.Phone);
            int scene = FindScene(runtime.Scenes, options.Scene);
            string? plan = scene < 0 ? null : Plan(runtime.Scenes.BuildList[scene].Name, options);
            if (scene < 0 || plan == null) status = 64;
            else
            {
                var holds = ParseMouseHolds(ref plan);
                var looks = ParseLooks(ref plan);
                var script = ParseKeys(plan);
                runtime.Scenes.LoadNow(scene);
                var autoplay = options.Pranks.Count > 0 ? new DesktopAutoplay(options.Pranks) : null;
                var watch = Stopwatch.StartNew();
                for (int frame = 0; frame <= options.LastFrame; frame++)
                {
                    foreach (var (key, from, to) in script)
                    {
                        if (from == to && frame == from) input.Tap(key);
                        else if (frame == from) input.Press(key);
                        else if (frame == to) input.Release(key);
                    }
                    autoplay?.Frame(runtime, input);
                    foreach (var (from, to) in holds)
                    {
                        if (frame == from) input.MouseDown();
                        else if (frame == to) input.MouseUp();
                    }
                    foreach (var (click, from, to, value) in looks)
                    {
                        if (frame < from || frame > to) continue;
                        if (!click) input.MoveMouse(value);
                        else
                        {
                            input.SetMousePosition(value);
                            input.Click();
                        }
                    }
                    if (options.View is [var x, var y, var z, var pitch, var yaw])
                        Game.GameManager.Instance?.HidePlayer?.Hide(new System.Numerics.Vector3(x, y, z), new System.Numerics.Vector3(pitch, yaw, 0f));
                    if (ShotPath(options, frame) is { } path)
                    {
                        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                        backend.ScreenshotPath = path;
                        saved.Add(path);
                    }
                    runtime.Step(FrameTicks);
                }
                fps = (options.LastFrame + 1) / Math.Max(watch.Elapsed.TotalSeconds, 1e-6);
            }
        }
        backend.Dispose();
        CloseWindow();
        foreach (var path in saved) Console.WriteLine("shot: " + path);
        Console.WriteLine(!audio.IsReady ? "audio: no sound device"
            : $"audio: {audio.Played.Values.Sum()} sounds played: " + string.Join(", ", audio.Played.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} x{p.Value}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"played {options.LastFrame + 1} frames at {fps:0.0} fps"));
        return status != 0 ? status : saved.TrueForAll(File.Exists) ? 0 : 2;
    }

    static int FindScene(SceneManager scenes, string nameOrIndex)
    {
        var list = scenes.BuildList;
        if (int.TryParse(nameOrIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && index >= 0 && index < list.Count)
            return index;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Name, nameOrIndex, StringComparison.OrdinalIgnoreCase)) return i;
        Console.Error.WriteLine($"No scene \"{nameOrIndex}\"; scenes: " + string.Join(", ", list.Select((s, i) => $"{i} {s.Name}")));
        return -1;
    }

    /// <summary>The named script of the scene's demo followed by any keys given directly; null when the script is unknown.</summary>
    static string? Plan(string sceneName, ShotOptions options)
    {
        if (options.Script == null) return options.Keys;
        var scripts = Game.DemoScenes.Find(sceneName)?.Scripts;
        if (scripts == null || !scripts.TryGetValue(options.Script, out var plan))
        {
            Console.Error.WriteLine($"Scene \"{sceneName}\" has no script \"{options.Script}\"; scripts: " + string.Join(", ", scripts?.Keys ?? []));
            return null;
        }
        return plan + "," + options.Keys;
    }

    static string? ShotPath(ShotOptions o, int frame)
    {
        if (o.Shot != null && (o.At.Count == 0 ? frame == o.LastFrame : o.At.Contains(frame)))
            return o.At.Count <= 1 ? o.Shot : Path.ChangeExtension(o.Shot, null) + "-" + frame + ".png";
        if (o.ShotsDir != null && frame > 0 && frame % o.Every == 0) return Path.Combine(o.ShotsDir, $"frame-{frame:0000}.png");
        return null;
    }

    /// <summary>Takes the holds of the left mouse button ("Mouse@from-to") out of the plan.</summary>
    static List<(int From, int To)> ParseMouseHolds(ref string plan)
    {
        var holds = new List<(int, int)>();
        var rest = new List<string>();
        foreach (var part in plan.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!part.StartsWith("Mouse@", StringComparison.OrdinalIgnoreCase))
            {
                rest.Add(part);
                continue;
            }
            var span = part["Mouse@".Length..].Split('-');
            int from = int.Parse(span[0], CultureInfo.InvariantCulture);
            holds.Add((from, span.Length > 1 ? int.Parse(span[1], CultureInfo.InvariantCulture) : from + 1));
        }
        plan = string.Join(",", rest);
        return holds;
    }

    /// <summary>Takes the mouse moves ("LookX@from-to=pixels") and clicks ("Click@frame=x:y") out of the plan.</summary>
    static List<(bool Click, int From, int To, System.Numerics.Vector2 Value)> ParseLooks(ref string plan)
    {
        var looks = new List<(bool, int, int, System.Numerics.Vector2)>();
        var keys = new List<string>();
        static float F(string v) => float.Parse(v, CultureInfo.InvariantCulture);
        foreach (var part in plan.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            bool click = part.StartsWith("Click@", StringComparison.OrdinalIgnoreCase);
            if (!click && !part.StartsWith("Look", StringComparison.OrdinalIgnoreCase))
            {
                keys.Add(part);
                continue;
            }
            var at = part.Split('@', '=');
            var span = at[1].Split('-');
            int from = int.Parse(span[0], CultureInfo.InvariantCulture);
            int to = span.Length > 1 ? int.Parse(span[1], CultureInfo.InvariantCulture) : from;
            var xy = at[2].Split(':');
            var value = click ? new System.Numerics.Vector2(F(xy[0]), F(xy[1]))
                : char.ToUpperInvariant(at[0][^1]) == 'X' ? new System.Numerics.Vector2(F(at[2]), 0f) : new System.Numerics.Vector2(0f, F(at[2]));
            looks.Add((click, from, to, value));
        }
        plan = string.Join(",", keys);
        return looks;
    }

    static List<(KeyCode Key, int From, int To)> ParseKeys(string keys)
    {
        var list = new List<(KeyCode, int, int)>();
        foreach (var part in keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = part.Split('@');
            var key = Enum.Parse<KeyCode>(at[0], ignoreCase: true);
            var span = at[1].Split('-');
            int from = int.Parse(span[0], CultureInfo.InvariantCulture);
            int to = span.Length > 1 ? int.Parse(span[1], CultureInfo.InvariantCulture) : from;
            list.Add((key, from, to));
        }
        return list;
    }
}
