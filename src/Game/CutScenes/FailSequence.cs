using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the three fail sequences share: the black-out start, the optional ad break and the <c>OnEndGame</c>
/// that ends it. A fail never ends the play-through; the player is put back into play.
/// </summary>
public abstract class FailSequence : Behaviour
{
    public HidePlayer? hidePlayer;
    public CutBg? cutBg;
    public float teleportDuration = 0.5f;
    /// <summary>The sequence waits for its end; only then does <c>OnEndGame</c> end it.</summary>
    public bool isActiv;

    // Set from the start to the last step, past the moment isActiv is cleared. A second start within
    // that time (a double click on the revive window's refuse button, a fall into a hole during a fail)
    // would share isActiv with the first and could leave the player hidden at the viewpoint.
    bool running;

    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnEndGame += EndGame;
    }

    protected override void OnDisable()
    {
        running = false;
        if (!GameManager.InstanceIsNotNull) return;
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnEndGame -= EndGame;
    }

    /// <summary>Starts the sequence; ignored while one runs.</summary>
    public void StartCutScene()
    {
        if (running) return;
        running = true;
        BeforeStart();
        CutsceneSteps.MarkSecondSession();
        isActiv = true;
        CutsceneSteps.SetCutsceneActive(true);
        CutsceneSteps.Menus?.OffAllWindows();
        CutsceneSteps.Music?.ToogleMusic(false);
        OnStarted();
        CutsceneSteps.BlackOut(cutBg);
        CutsceneSteps.After(this, teleportDuration, PlayScene);
    }

    /// <summary>The <c>OnEndGame</c> listener and the direct end when no ad break is offered.</summary>
    public void EndGame()
    {
        if (!isActiv) return;
        CloseSequence();
    }

    protected HidePlayer? Player => CutsceneSteps.Player(hidePlayer);

    /// <summary>The ad-break window when one may be shown, else the end at once.</summary>
    protected void OfferAdBreak()
    {
        if (CutsceneSteps.AdBreakOffered()) CutsceneSteps.Menus?.ToogleShowInterMenu(true);
        else EndGame();
    }

    /// <summary>The last step has run; a new catch may start the sequence again.</summary>
    protected void Finished() => running = false;

    protected virtual void BeforeStart() { }

    protected virtual void OnStarted() { }

    /// <summary>The scene shown on the black-out; it ends with <see cref="OfferAdBreak"/>.</summary>
    protected abstract void PlayScene();

    /// <summary>The accepted end; it ends with <see cref="Finished"/>.</summary>
    protected abstract void CloseSequence();
}
