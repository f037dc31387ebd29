using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the five endings share: the black-out start, the caption on black, the optional ad break and the
/// reload of the episode, which starts a fresh play-through.
/// </summary>
public abstract class EndingSequence : Behaviour
{
    public HidePlayer? hidePlayer;
    public CutBg? cutBg;
    public UIDialogueText? text;
    public Vector3 playerPositionOne;
    public Vector3 playerRotationOne;
    public float teleportDuration = 0.5f;
    /// <summary>Set on every start and never cleared: the reload ends the ending.</summary>
    public bool isActiv;

    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnEndGame += EndGame;
    }

    protected override void OnDisable()
    {
        if (!GameManager.InstanceIsNotNull) return;
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnEndGame -= EndGame;
    }

    /// <summary>Starts the ending; a second start runs its steps again alongside the first.</summary>
    public void StartCutScene()
    {
        CutsceneSteps.MarkSecondSession();
        // Saved first, so a player who leaves during the ending keeps the episode completed.
        SaveCompletion(GameManager.Instance?.Data);
        isActiv = true;
        CutsceneSteps.BlackOut(cutBg);
        OnStarted();
        var sounds = GameManager.Instance?.SoundManager;
        if (sounds.Exists()) sounds.MuteLongSounds(true);
        CutsceneSteps.Music?.ToogleMusic(false);
        CutsceneSteps.SetCutsceneActive(true);
        CutsceneSteps.Menus?.OffAllWindows();
        CutsceneSteps.After(this, teleportDuration, PlayScene);
    }

    /// <summary>The <c>OnEndGame</c> listener and the direct end when no ad break is offered.</summary>
    public void EndGame()
    {
        if (!isActiv) return;
        CutsceneSteps.Menus?.ToogleShowInterMenu(false);
        CutsceneSteps.After(this, 0.5f, () => GameManager.Instance?.StartNewGame());
    }

    protected HidePlayer? Player => CutsceneSteps.Player(hidePlayer);

    protected void ShowCaption()
    {
        if (text.Exists()) text.ShowWinText();
    }

    /// <summary>The caption fades out, then the ad break when one may be shown, else the end at once.</summary>
    protected void CaptionShown()
    {
        if (text.Exists()) text.HideWinText();
        if (CutsceneSteps.AdBreakOffered()) CutsceneSteps.Menus?.ToogleShowInterMenu(true);
        else EndGame();
    }

    protected virtual void SaveCompletion(Data? data) { }

    protected virtual void OnStarted() { }

    /// <summary>What the player sees once the screen is black; it ends with <see cref="CaptionShown"/>.</summary>
    protected abstract void PlayScene();
}
