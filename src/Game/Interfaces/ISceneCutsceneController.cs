namespace Mischief.Game;

/// <summary>
/// The scene's single entry point to its four scripted sequences; gameplay code reaches it through
/// <c>GameManager.Instance.CutsceneController</c> and never starts those sequences itself.
/// </summary>
public interface ISceneCutsceneController
{
    /// <summary>Starts the fail sequence <paramref name="time"/> seconds from now.</summary>
    void StartFailCutscene(float time);

    /// <summary>Starts the opening sequence.</summary>
    void StartFirstCutscene();

    /// <summary>Starts the main ending.</summary>
    void StartWinCutscene();

    /// <summary>Starts the second ending.</summary>
    void StartAdditionalCutSceneOne();
}
