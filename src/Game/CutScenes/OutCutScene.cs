namespace Mischief.Game;

/// <summary>The ending in which the player leaves through the out door and the bot storms up too late.</summary>
public sealed class OutCutScene : SceneEnding
{
    public OutCutScene() => cutSceneDuration = 7f;

    protected override void PlayBotState(BotAIController bot) => bot.RunAngryCutState();
}
