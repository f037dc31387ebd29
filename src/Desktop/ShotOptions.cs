namespace Mischief.Desktop;

/// <summary>
/// "--scene NAME|INDEX [--frames N] [--shot out.png] [--at 40,80] [--shots DIR --every K] [--script NAME] [--keys PLAN]
/// [--view x,y,z,pitch,yaw] [--start x,y,z,pitch,yaw] [--pranks Kind,Kind,...] [--size WxH] [--phone]" (phone mode: the on-screen controls, clicks as touches; the view holds the player at that spot, as a hiding place does;
/// the start puts him there once, at the first frame, and leaves him his control and his hands;
/// the pranks are walked to and played in turn, as <see cref="DesktopAutoplay"/> says).
/// The older "--scene N --shot out.png 40,80 [PLAN]" form still reads: the frames and the plan follow the path.
/// <see cref="CommandLine"/> reads them and finds the scene and the plan before the window opens.
/// </summary>
public sealed record ShotOptions
{
    public string Scene { get; init; } = "0";
    public int Frames { get; init; }
    public string? Shot { get; init; }
    public IReadOnlyList<int> At { get; init; } = [];
    public string? ShotsDir { get; init; }
    public int Every { get; init; }
    public string? Script { get; init; }
    public string Keys { get; init; } = "";
    public IReadOnlyList<float>? View { get; init; }
    public IReadOnlyList<float>? Start { get; init; }
    public IReadOnlyList<string> Pranks { get; init; } = [];
    public bool Phone { get; init; }
    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>The scene's build index among the shot's scenes (see <see cref="DesktopShot.RegisterScenes"/>).</summary>
    public int SceneIndex { get; init; }

    /// <summary>The demo's named script followed by the keys given directly.</summary>
    public KeyPlan Plan { get; init; } = KeyPlan.Empty;

    /// <summary>The last frame played: the latest of the frame count and every frame a shot is asked for.</summary>
    public int LastFrame => Math.Max(Frames, At.Count > 0 ? At.Max() : 0);
}
