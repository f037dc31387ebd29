namespace Mischief.Game.Scenes.Episode;

/// <summary>What the shared HUD, windows, services and phone controls need of an episode's scene.</summary>
public interface IEpisodeLevel
{
    GameManager Hub { get; }
    PlayerRig Player { get; }
    /// <summary>The prank props in task order.</summary>
    IReadOnlyList<ActivObject> Pranks { get; }
    EpisodeHud Hud { get; }
    /// <summary>The texts of the episode's windows and captions.</summary>
    EpisodeWindowTexts Texts { get; }
}
