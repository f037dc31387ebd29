namespace Mischief.Game.Scenes.Episode;

/// <summary>The words an episode puts in the shared windows: the controls, how to play, the revive offer and the quitting caption.</summary>
public sealed record EpisodeWindowTexts
{
    /// <summary>Keys and what they do, as the controls window lists them.</summary>
    public IReadOnlyList<(string Key, string Action)> Controls { get; init; } =
    [
        ("W A S D", "Move"),
        ("Mouse", "Look around"),
        ("Space", "Jump"),
        ("Shift", "Sprint"),
        ("F", "Interact / hide"),
    ];

    public IReadOnlyList<string> HowToPlay { get; init; } = [];
    public string ReviveOffer { get; init; } = "";
    /// <summary>The caption on black when the bot quits.</summary>
    public string QuitCaption { get; init; } = "";
}
