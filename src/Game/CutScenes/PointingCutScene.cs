namespace Mischief.Game;

/// <summary>The ZudiduRudad opening: the site worker points the player at the work.</summary>
public sealed class PointingCutScene : OpeningCutScene
{
    protected override void PlayBotState(BotAIController bot) => bot.StartPointingState();
}
