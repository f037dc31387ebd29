/*
 * Runs a fail as a chain of delayed steps, each scheduled by the one before: PlayScene, the ad
 * break or direct end, CloseSequence, BackToPlay, MusicAndBot. Subclasses supply the scolding and
 * the place where play resumes. Disabling the object cancels the pending step, so the rest of the
 * chain does not run.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The fail sequence in which the director scolds the caught player (school and ZudiduRudad).</summary>
public abstract class DirectorFailSequence : FailSequence
{
    public DirectorAnimationController? animController;
    public Vector3 playerPositionOne;
    public Vector3 playerRotationOne;
    public float cutSceneDuration = 5f;

    protected sealed override void PlayScene()
    {
        Player?.Hide(playerPositionOne, playerRotationOne);
        CutsceneSteps.Reveal(cutBg);
        if (animController.Exists()) Scold(animController);
        CutsceneSteps.After(this, cutSceneDuration, OfferAdBreak);
    }

    protected sealed override void CloseSequence()
    {
        // Cleared first, so a further EndGame returns early instead of scheduling BackToPlay
        // twice.
        isActiv = false;
        CutsceneSteps.SetCutsceneActive(false);
        CutsceneSteps.Menus?.ToogleShowInterMenu(false);
        CutsceneSteps.BlackOut(cutBg);
        CutsceneSteps.After(this, 0.5f, BackToPlay);
    }

    void BackToPlay()
    {
        // The fade back in starts in the same call that moves the player, while the black still
        // covers the jump.
        CutsceneSteps.Reveal(cutBg);
        PutPlayerBack();
        CutsceneSteps.Bus?.OnCatchPlayer?.Invoke(false);
        CutsceneSteps.Menus?.ShowGameplayMenu();
        CutsceneSteps.After(this, 0.5f, MusicAndBot);
    }

    void MusicAndBot()
    {
        var music = CutsceneSteps.Music;
        if (music.Exists())
        {
            music.StartPlayBoomBoxWithTransition();
            music.ToogleMusic(true);
        }
        var bot = CutsceneSteps.Bot;
        if (bot.Exists())
        {
            bot.RunWalkState();
            bot.IsSuspiciton = false;
        }
        // Until this runs, StartCutScene ignores new starts.
        Finished();
    }

    protected abstract void Scold(DirectorAnimationController director);

    /// <summary>Gives the player control back where play resumes.</summary>
    protected abstract void PutPlayerBack();
}
