using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An ending that shows the bot's scripted ending from the viewpoint, then the caption on black.</summary>
public abstract class SceneEnding : EndingSequence
{
    public float cutSceneDuration = 5f;

    protected sealed override void PlayScene()
    {
        BeforeBot();
        var bot = CutsceneSteps.Bot;
        if (bot.Exists()) PlayBotState(bot);
        Player?.Hide(playerPositionOne, playerRotationOne);
        CutsceneSteps.Reveal(cutBg);
        CutsceneSteps.After(this, cutSceneDuration, () =>
        {
            CutsceneSteps.BlackOut(cutBg);
            CutsceneSteps.After(this, 0.5f, () =>
            {
                ShowCaption();
                CutsceneSteps.After(this, 4f, CaptionShown);
            });
        });
    }

    protected virtual void BeforeBot() { }

    /// <summary>Puts the bot into the ending's scripted state.</summary>
    protected abstract void PlayBotState(BotAIController bot);
}
