namespace Mischief.Game.Scenes.Episode;

/// <summary>The words an episode puts in the shared windows: the controls, how to play, the revive offer and the quitting caption.</summary>
public sealed record EpisodeWindowTexts
{
    /// <summary>Keys and what they do, as the controls window lists them.</summary>
    public IReadOnlyList<(string Key, string Action)> Controls { get; init; } = DesktopControls("Interact / hide / pick up");

    /// <summary>
    /// Every key the desktop game answers to, in the window's two columns: the body's keys first, then the
    /// hands' and the windows'. Only what F does differs between the episodes.
    /// </summary>
    public static IReadOnlyList<(string Key, string Action)> DesktopControls(string interact) =>
    [
        ("W A S D", "Move"),
        ("Mouse", "Look around"),
        ("Space", "Jump"),
        ("Shift", "Sprint"),
        ("F", interact),
        ("Left click", "Use the item in hand"),
        ("1 - 8", "Take an item in hand"),
        ("R", "Hint: the way to a prank"),
        ("Tab", "Settings"),
        ("Esc", "Free the mouse cursor"),
    ];

    public IReadOnlyList<string> HowToPlay { get; init; } = [];
    public string ReviveOffer { get; init; } = "";
    /// <summary>The caption on black when the bot quits.</summary>
    public string QuitCaption { get; init; } = "";
}
