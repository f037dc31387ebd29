namespace Mischief.Engine;

/// <summary>
/// The screen as the UI sees it: size in pixels, orientation, the safe area (the part not covered by
/// notches and rounded corners) and the pixel density. The host keeps the size current; phones and tests
/// set the safe area and, when they know it, the orientation.
/// </summary>
public sealed class UIScreen
{
    Rect? safeArea;
    ScreenOrientation? orientation;

    internal UIScreen(int width, int height) => SetSize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; set; } = 96f;

    /// <summary>Bumped whenever size, safe area or orientation change, so widgets can refit cheaply.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }

    /// <summary>Set explicitly by a phone host; otherwise taken from the size (a square counts as landscape).</summary>
    public ScreenOrientation Orientation
    {
        get => orientation ?? (Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
        set { orientation = value == ScreenOrientation.AutoRotation ? null : value; Version++; }
    }

    public bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>In pixels, origin bottom-left. The whole screen unless a host or test set one.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set { safeArea = value; Version++; }
    }

    public void ResetSafeArea() { safeArea = null; Version++; }
}
