namespace Mischief.Game;

/// <summary>The scene's cutscene controller.</summary>
public interface ISceneCutsceneController
{
    void StartFailCutscene(float delay);
    void StartFirstCutscene();
    void StartWinCutscene();
    void StartAdditionalCutSceneOne();
}
