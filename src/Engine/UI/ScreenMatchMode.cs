namespace Mischief.Engine;

/// <summary>How a canvas scaled with the screen size meets a screen of another shape than its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>A fixed blend of the width and height ratios (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Follows the width on screens narrower than the reference and the height on wider ones, so the whole
    /// reference area always fits on the screen and the extra room goes to the longer side.
    /// </summary>
    Expand,
}
