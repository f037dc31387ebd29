using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The Escape fail sequence: the screen stays black while the player is put back at the current stage's
/// safe point, and the stage is set up again before he gets control back.
/// </summary>
public sealed class EscapeFailCutScene : FailSequence
{
    public EscapeController? escapeController;

    Vector3 SafePosition => escapeController.Exists() ? escapeController.CurrentStageSafePosition : Vector3.Zero;
    Vector3 SafeRotation => escapeController.Exists() ? escapeController.CurrentStageSafeRotation : Vector3.Zero;

    protected override void PlayScene()
    {
        Player?.Hide(SafePosition, SafeRotation);
        CutsceneSteps.After(this, teleportDuration, OfferAdBreak);
    }

    // isActiv stays set until the player has control again.
    protected override void CloseSequence()
    {
        CutsceneSteps.Reveal(cutBg);
        SetStageUpAgain();
        CutsceneSteps.Menus?.ToogleShowInterMenu(false);
        var music = CutsceneSteps.Music;
        if (music.Exists())
        {
            music.StartPlayBoomBoxWithTransition();
            music.ToogleMusic(true);
        }
        CutsceneSteps.After(this, 0.5f, BackToPlay);
    }

    // A stage that gives the bot no command of its own would leave him in the chase that caught the player,
    // which refuses a new one: he patrols again, as after the school's fail.
    void SetStageUpAgain()
    {
        if (!escapeController.Exists()) return;
        escapeController.CheckCurrentStageAndSetBotLogic();
        if (escapeController.StageCommandsBot) return;
        var bot = CutsceneSteps.Bot;
        if (!bot.Exists()) return;
        bot.RunWalkState();
        bot.IsSuspiciton = false;
    }

    void BackToPlay()
    {
        Player?.UnHide(SafePosition, SafeRotation);
        CutsceneSteps.Menus?.ShowGameplayMenu();
        CutsceneSteps.Bus?.OnCatchPlayer?.Invoke(false);
        isActiv = false;
        CutsceneSteps.SetCutsceneActive(false);
        Finished();
    }
}
