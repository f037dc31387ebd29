using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The walking speeds the glue and oil zones set, and the bot's agent they slow and give back.</summary>
internal static class ZoneSpeeds
{
    /// <summary>The episodes' walking speed, which leaving any glue or oil zone sets, whatever it was before.</summary>
    public const float Walk = 7f;
    public const float Oil = 13f;
    /// <summary>The bot's patrol pace; glue halves it, any other pace drops to <see cref="BotGlued"/>.</summary>
    public const float BotPatrol = 0.5f;
    public const float BotGluedPatrol = 0.25f;
    public const float BotGlued = 1f;

    public const string PlayerTag = "Player";
    public const string BotTag = "Bot";

    public static void SetPlayerSpeed(Collider player, float speed)
    {
        var controller = player.GetComponentInParent<FirstPersonController>() ?? GameManager.Instance?.FirstPersonController;
        if (controller.Exists()) controller.MoveSpeed = speed;
    }

    public static void GlueBot(Collider bot)
    {
        var d = Dependencies(bot);
        if (d?.Agent is { } agent && agent.Exists()) agent.Speed = d.CurrentSpeed == BotPatrol ? BotGluedPatrol : BotGlued;
    }

    public static void UnglueBot(Collider bot)
    {
        var d = Dependencies(bot);
        if (d?.Agent is { } agent && agent.Exists()) agent.Speed = d.CurrentSpeed;
    }

    public static BotAIController? Bot(Collider bot) => bot.GetComponentInParent<BotAIController>();

    static StateDependencies? Dependencies(Collider bot) => Bot(bot)?.Dependencies;
}
