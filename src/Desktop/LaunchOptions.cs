namespace Mischief.Desktop;

public enum LaunchMode { Play, Scene, Smoke }

/// <summary>What the command line asks for, read and checked whole before any window opens.</summary>
public sealed record LaunchOptions
{
    public LaunchMode Mode { get; init; }
    public bool Phone { get; init; }
    public bool Verbose { get; init; }
    public ShotOptions Shot { get; init; } = new();
    public string SmokePath { get; init; } = "";
    public int SmokeFrames { get; init; } = 120;
}
