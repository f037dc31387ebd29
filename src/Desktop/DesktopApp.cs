using Mischief.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// The game in a window: 1280x720, resizable, 60 frames a second, until the window closes or the game quits.
/// In phone mode the game runs as on a phone, with its on-screen controls, and the mouse makes the touches.
/// </summary>
public static class DesktopApp
{
    public const string Title = "Mischief";

    /// <summary>Plays in <paramref name="dataFolder"/> ("--data DIR") or, when null, the user's data folder.</summary>
    public static int Run(bool phone = false, string? dataFolder = null)
    {
        string folder = dataFolder ?? Preferences.DefaultFolder();
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (!DesktopWindow.Open(1280, 720, Title)) return DesktopWindow.NoWindowExitCode;
        SetWindowMinSize(640, 360);
        SetTargetFPS(60);
        SetExitKey(KeyboardKey.Null);
        using var backend = new RaylibRenderBackend();
        var input = new RaylibInputSource();
        var audio = new RaylibAudioBackend();
        using var network = new Game.HttpNetworkProbe();
        using var signals = new QuitSignals();
        using (var runtime = CreateRuntime(backend, input, audio, folder))
        {
            RaylibLog.AttachTo(runtime.Log);
            audio.ReportTo(runtime.Log);
            runtime.Input.TouchFromMouse = phone;
            // The stand-ins of the outside services, with the real network for the connectivity check.
            Game.SdkServices.Install(runtime, Game.SdkServices.Local(runtime, DesktopRemoteConfig.Load(runtime.Log), network));
            Game.Scenes.BuildList.Register(runtime.Scenes, new Game.GlobalProjectSettings { IsMobile = phone });
            runtime.Scenes.LoadNow(0);
            var clock = new StopwatchFrameClock();
            int targetFps = 60;
            string? why = null;
            while (why == null)
            {
                int wanted = runtime.Time.TargetFrameRate > 0 ? runtime.Time.TargetFrameRate : 60;
                if (wanted != targetFps) SetTargetFPS(targetFps = wanted);
                runtime.Step(clock.NextFrameTicks());
                input.Apply(runtime.Input);
                why = WindowShouldClose() ? "the window was closed" : runtime.QuitRequested ? "the game quit"
                    : signals.Received is { } signal ? signal : null;
            }
            // Closing the window by any means, or a signal, saves as leaving the scene would.
            DesktopSession.End(runtime, why);
        }
        backend.Dispose();
        CloseWindow();
        return 0;
    }

    static Runtime CreateRuntime(RaylibRenderBackend backend, RaylibInputSource input, RaylibAudioBackend audio, string folder) => new(new RuntimeOptions
    {
        LogHeader = DesktopSession.Header(folder, audio),
        RenderBackend = backend,
        InputSource = input,
        AudioBackend = audio,
        LogToConsole = true,
        PreferencesFolder = folder,
        // In the same folder as the saves: the log's lock keeps a second copy from saving over the first's.
        LogFile = Path.Combine(folder, LogFileName),
    });

    /// <summary>The session's log in the data folder; the previous session's is kept as "mischief.prev.log".</summary>
    public const string LogFileName = "mischief.log";
}
