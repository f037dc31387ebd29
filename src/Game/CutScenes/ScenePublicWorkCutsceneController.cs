/*
 * Plays the job site's opening, fail scene and two endings on request, and reports outcomes
 * through CutsceneSteps, where Awake registers it. The main ending starts at once, the
 * finished-work ending after a delay. Scene fields are read when a scene starts, and a null one is
 * skipped.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The ZudiduRudad episode's cutscene controller.</summary>
public sealed class ScenePublicWorkCutsceneController : Behaviour, ISceneCutsceneController
{
    public PointingCutScene? pointingCutScene;
    public WinCutSceneZudiduRudad? winCutscene;
    public FailCutSceneZudiduRudad? failCutscene;
    public WorkWinCutSceneZudiduRudad? workWinCutSceneZudiduRudad;

    protected override void Awake() => CutsceneSteps.Register(this);

    public void StartFailCutscene(float time)
    {
        CutsceneSteps.After(this, time, () => failCutscene?.StartCutScene());
        CutsceneSteps.SendFail(GameManager.Instance?.SessionMinutes ?? 0);
    }

    public void StartFirstCutscene() => pointingCutScene?.StartCutSceneMain();

    public void StartWinCutscene()
    {
        winCutscene?.StartCutScene();
        CutsceneSteps.CompleteEpisode("dismissal");
    }

    public void StartAdditionalCutSceneOne()
    {
        // The scene starts 1 s later, but completion is recorded immediately, before the ending is
        // on screen.
        CutsceneSteps.After(this, 1f, () => workWinCutSceneZudiduRudad?.StartCutScene());
        CutsceneSteps.CompleteEpisode("finishingwork");
    }
}
