using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The pattern the three openings share: the player watches the bot's scripted state from a fixed
/// viewpoint, then the screen fades, he is put at his start pose and <c>OnEndFirstCutScene</c> starts play.
/// </summary>
public abstract class OpeningCutScene : Behaviour
{
    public SkipCutSceneButton? skipCutSceneButton;
    public CutBg? cutBg;
    public Vector3 playerPositionOne;
    public Vector3 playerRotationOne;
    public Vector3 playerPositionSecond;
    public Vector3 playerRotationSecond;
    public float cutSceneDuration = 5f;
    /// <summary>Play the scene; when off only the end steps run.</summary>
    public bool onCutScene;

    protected IDisposable? timerOne;

    /// <summary>The playing step runs; only it can be skipped.</summary>
    bool playing;

    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnSkipFirstCutScene += SkipCutScene;
    }

    protected override void OnDisable()
    {
        playing = false;
        if (!GameManager.InstanceIsNotNull) return;
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnSkipFirstCutScene -= SkipCutScene;
    }

    public void StartCutSceneMain()
    {
        if (onCutScene)
        {
            StartCutScene();
            return;
        }
        CutsceneSteps.Bus?.OnEndFirstCutScene?.Invoke();
        GameManager.Instance?.HidePlayer?.UnHide(playerPositionSecond, playerRotationSecond);
    }

    public void StartCutScene()
    {
        BeforeScene();
        CutsceneSteps.SetCutsceneActive(true);
        var bot = CutsceneSteps.Bot;
        if (bot.Exists()) PlayBotState(bot);
        GameManager.Instance?.HidePlayer?.Hide(playerPositionOne, playerRotationOne);
        playing = true;
        timerOne = CutsceneSteps.After(this, cutSceneDuration, EndScene);
        StartSideTimers();
    }

    /// <summary>
    /// Cuts the playing step short with the same fade and finish as its natural end. A skip at any other
    /// moment is ignored: it would run the finish a second time and start play twice.
    /// </summary>
    public void SkipCutScene()
    {
        if (!playing) return;
        timerOne?.Dispose();
        timerOne = null;
        CancelSideTimers();
        EndScene();
    }

    void EndScene()
    {
        playing = false;
        if (skipCutSceneButton.Exists()) skipCutSceneButton.GameObject.SetActive(false);
        CutsceneSteps.BlackOut(cutBg);
        CutsceneSteps.After(this, 0.5f, Finish);
    }

    void Finish()
    {
        AfterScene();
        GameManager.Instance?.HidePlayer?.UnHide(playerPositionSecond, playerRotationSecond);
        CutsceneSteps.Reveal(cutBg);
        CutsceneSteps.Bus?.OnEndFirstCutScene?.Invoke();
        CutsceneSteps.SetCutsceneActive(false);
    }

    /// <summary>Puts the bot into the opening's scripted state.</summary>
    protected abstract void PlayBotState(BotAIController bot);

    protected virtual void BeforeScene() { }

    protected virtual void AfterScene() { }

    protected virtual void StartSideTimers() { }

    protected virtual void CancelSideTimers() { }
}
