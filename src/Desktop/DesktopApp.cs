using Mischief.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>The game in a window: 1280x720, resizable, 60 frames a second, until the window closes or the game quits.</summary>
public static class DesktopApp
{
    public const string Title = "Mischief";

    /// <summary>A screenshot run: the frame to save, the scene, and a viewpoint (x, y, z, pitch, yaw) to hold the player at.</summary>
    public sealed record Shot(string Path, int Frames, int Scene, float[]? View);

    public static int Run(Shot? shot = null)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1280, 720, Title);
        SetWindowMinSize(640, 360);
        SetTargetFPS(60);
        SetExitKey(KeyboardKey.Null);
        using var backend = new RaylibRenderBackend();
        var input = new RaylibInputSource();
        using (var runtime = CreateRuntime(backend, input))
        {
            Game.BuildList.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(shot?.Scene ?? 0);
            var clock = new StopwatchFrameClock();
            int targetFps = 60;
            for (int frame = 0; !WindowShouldClose() && !runtime.QuitRequested; frame++)
            {
                if (shot != null && TakeShot(shot, frame, runtime, backend)) break;
                int wanted = runtime.Time.TargetFrameRate > 0 ? runtime.Time.TargetFrameRate : 60;
                if (wanted != targetFps) SetTargetFPS(targetFps = wanted);
                runtime.Step(clock.NextFrameTicks());
                input.Apply(runtime.Input);
            }
        }
        backend.Dispose();
        CloseWindow();
        return 0;
    }

    static bool TakeShot(Shot shot, int frame, Runtime runtime, RaylibRenderBackend backend)
    {
        if (shot.View is [var x, var y, var z, var pitch, var yaw])
            Game.GameManager.Instance?.HidePlayer?.Hide(new System.Numerics.Vector3(x, y, z), new System.Numerics.Vector3(pitch, yaw, 0f));
        if (frame == shot.Frames) backend.ScreenshotPath = shot.Path;
        if (frame <= shot.Frames) return false;
        Console.WriteLine($"shot: {shot.Path} after {shot.Frames} frames, {GetFPS()} fps");
        return true;
    }

    static Runtime CreateRuntime(RaylibRenderBackend backend, RaylibInputSource input) => new(new RuntimeOptions
    {
        RenderBackend = backend,
        InputSource = input,
        AudioBackend = new RaylibAudioBackend(),
        LogToConsole = true,
        LogFile = Path.Combine(Preferences.DefaultFolder(), "Player.log"),
    });
}
