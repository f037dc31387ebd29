namespace Mischief.Game;

/// <summary>The ZudiduRudad ending for finished work: the site worker praises the player.</summary>
public sealed class WorkWinCutSceneZudiduRudad : SceneEnding
{
    protected override void SaveCompletion(Data? data) => data?.CompleteEpisodeZudiduRudad();

    protected override void PlayBotState(BotAIController bot) => bot.RunPraiseStateZudiduRudadScene();
}
