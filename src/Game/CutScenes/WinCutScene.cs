using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The school's main ending: the teacher quits and walks out with his suitcase.</summary>
public sealed class WinCutScene : SceneEnding
{
    /// <summary>Hidden when the ending starts.</summary>
    [OptionalRef("A scene object the sequence hides; a scene with nothing to hide leaves it empty.")] public GameObject? ribbon;

    protected override void SaveCompletion(Data? data) => data?.CompleteEpisodeGrimwarden();

    protected override void OnStarted() => CutsceneSteps.Show(ribbon, false);

    protected override void PlayBotState(BotAIController bot) => bot.RunOutStateGrimwardenScene();
}
