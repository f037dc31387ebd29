namespace Mischief.Desktop;

public enum LaunchMode { Play, Scene, Smoke }

/// <summary>What the command line asks for, read and checked whole before any window opens.</summary>
public sealed record LaunchOptions
{
    public LaunchMode Mode { get; init; }
    public bool Phone { get; init; }
    /// <summary>"--data DIR": the folder of the saves, the log and the analytics; null is the user's own (or, for --scene and --smoke, a fresh private one).</summary>
    public string? DataFolder { get; init; }
    public bool Verbose { get; init; }
    public ShotOptions Shot { get; init; } = new();
    public string SmokePath { get; init; } = "";
    public int SmokeFrames { get; init; } = 120;
}
