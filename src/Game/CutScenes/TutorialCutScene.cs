using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The first-play tutorial's one scripted scene, started by the tutorial flower: the player is shown the
/// teacher, who slows down, and is put back into play with the guide line and the teacher's anger.
/// </summary>
public sealed class TutorialCutScene : Behaviour
{
    public CutBg? cutBg;
    public Vector3 playerPositionOne;
    public Vector3 playerRotationOne;
    public Vector3 playerPositionSecond;
    public Vector3 playerRotationSecond;
    public float cutSceneDuration = 5f;

    IDisposable? timerOne;

    public void StartCutScene()
    {
        CutsceneSteps.SetCutsceneActive(true);
        CutsceneSteps.BlackOut(cutBg);
        CutsceneSteps.Menus?.OffAllWindows();
        CutsceneSteps.After(this, 0.5f, ShowBot);
    }

    void ShowBot()
    {
        CutsceneSteps.Reveal(cutBg);
        GameManager.Instance?.HidePlayer?.Hide(playerPositionOne, playerRotationOne);
        timerOne = CutsceneSteps.After(this, cutSceneDuration, SlowBot);
    }

    void SlowBot()
    {
        timerOne = null;
        var agent = CutsceneSteps.Bot?.Dependencies?.Agent;
        if (agent.Exists()) agent.Speed = 1.5f;
        CutsceneSteps.BlackOut(cutBg);
        CutsceneSteps.After(this, 0.5f, BackToPlay);
    }

    void BackToPlay()
    {
        var hub = GameManager.Instance;
        hub?.HidePlayer?.UnHide(playerPositionSecond, playerRotationSecond);
        CutsceneSteps.Reveal(cutBg);
        CutsceneSteps.SetCutsceneActive(false);
        CutsceneSteps.ShowTutorialLine(true);
        CutsceneSteps.Menus?.ShowGameplayMenu();
        var panel = hub?.FirstPersonController?.cameraControllerPanel;
        if (panel.Exists()) panel.ResetTouch();
        CutsceneSteps.Bus?.OnWanted?.Invoke();
    }
}
