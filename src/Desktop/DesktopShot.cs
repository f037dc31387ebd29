using System.Globalization;
using Mischief.Engine;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Opens the real window on one scene of the build list (the test levels after the game's own), plays it
/// at a steady 60 frames a second of game time with scripted keys and saves screenshots at chosen frames.
/// Keys: "W@10-70" holds W over frames 10 to 70, "F@90" taps F at frame 90.
/// </summary>
public static class DesktopShot
{
    const long FrameTicks = GameTime.TicksPerSecond / 60;

    public static void RegisterScenes(SceneManager scenes)
    {
        Game.BuildList.Register(scenes);
        Game.PlayerTestLevel.Register(scenes);
        Game.PrankTestLevel.Register(scenes);
    }

    public static int Run(int scene, string pngPath, IReadOnlyList<int> shotFrames, string keys)
    {
        var script = ParseKeys(keys);
        int last = shotFrames.Max();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (dir != null) Directory.CreateDirectory(dir);

        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, DesktopApp.Title + " shot");
        using var backend = new RaylibRenderBackend();
        var input = new ScriptedInputSource();
        var saved = new List<string>();
        using (var runtime = new Runtime(new RuntimeOptions
        {
            RenderBackend = backend,
            InputSource = input,
            AudioBackend = new RaylibAudioBackend(),
            PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-shot"),
            LogToConsole = true,
        }))
        {
            RegisterScenes(runtime.Scenes);
            runtime.Scenes.LoadNow(scene);
            for (int frame = 0; frame <= last; frame++)
            {
                foreach (var (key, from, to) in script)
                {
                    if (from == to && frame == from) input.Tap(key);
                    else if (frame == from) input.Press(key);
                    else if (frame == to) input.Release(key);
                }
                if (shotFrames.Contains(frame))
                {
                    string path = shotFrames.Count == 1 ? pngPath : Path.ChangeExtension(pngPath, null) + "-" + frame + ".png";
                    backend.ScreenshotPath = path;
                    saved.Add(path);
                }
                runtime.Step(FrameTicks);
            }
        }
        backend.Dispose();
        CloseWindow();
        foreach (var path in saved) Console.WriteLine("shot: " + path);
        return saved.TrueForAll(File.Exists) ? 0 : 2;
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
