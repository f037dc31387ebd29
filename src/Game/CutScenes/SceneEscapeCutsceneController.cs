using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The Escape episode's cutscene controller.</summary>
public sealed class SceneEscapeCutsceneController : Behaviour, ISceneCutsceneController
{
    public CallingParentsCutScene? firstCutscene;
    public WinCutSceneEscape? winCutscene;
    public EscapeFailCutScene? failCutscene;
    public OutCutScene? outCutscene;

    protected override void Awake() => CutsceneSteps.Register(this);

    /// <summary>The fail event carries the stage reached here, not the play minutes.</summary>
    public void StartFailCutscene(float time)
    {
        CutsceneSteps.After(this, time, () => failCutscene?.StartCutScene());
        CutsceneSteps.SendFail(GameManager.Instance?.CurrentEscapeStage ?? 0);
    }

    public void StartFirstCutscene() => firstCutscene?.StartCutSceneMain();

    public void StartWinCutscene()
    {
        winCutscene?.StartCutScene();
        CutsceneSteps.CompleteEpisode("player_escape");
    }

    /// <summary>The second ending records the completion but sends no ending event.</summary>
    public void StartAdditionalCutSceneOne()
    {
        outCutscene?.StartCutScene();
        CutsceneSteps.CompleteEpisode(null);
    }
}
