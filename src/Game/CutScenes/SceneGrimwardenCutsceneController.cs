/*
 * Turns the episode's start, win, fail and second-ending requests into the school's scenes and
 * reports the outcomes through CutsceneSteps, where Awake registers it. A scene field left null
 * skips that scene, but the outcome is still reported.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The school episode's cutscene controller.</summary>
public sealed class SceneGrimwardenCutsceneController : Behaviour, ISceneCutsceneController
{
    public FirstCutscene? firstCutscene;
    public WinCutScene? winCutscene;
    public FailCutScene? failCutscene;
    public OutCutScene? outCutscene;

    protected override void Awake() => CutsceneSteps.Register(this);

    public void StartFailCutscene(float time)
    {
        // Only the scene waits for the delay; the fail report goes out at once, with 0 minutes if
        // there is no hub.
        CutsceneSteps.After(this, time, () => failCutscene?.StartCutScene());
        CutsceneSteps.SendFail(GameManager.Instance?.SessionMinutes ?? 0);
    }

    public void StartFirstCutscene() => firstCutscene?.StartCutSceneMain();

    public void StartWinCutscene()
    {
        winCutscene?.StartCutScene();
        CutsceneSteps.CompleteEpisode("dismissal");
    }

    public void StartAdditionalCutSceneOne()
    {
        outCutscene?.StartCutScene();
        CutsceneSteps.CompleteEpisode("escape");
    }
}
