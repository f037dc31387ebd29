/*
 * Keeps a watch cycle going: either bus event starts a wait, after which the bot is asked to
 * observe the player. The bot accepts only in WalkState with its states unblocked; otherwise the
 * next wait comes with the next event.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>On the job site the bot comes to watch the player 10 s after the opening and after each watch.</summary>
public sealed class AdditionalBotAIControllerZudiduRudad : Behaviour
{
    public BotAIController? botAIController;
    public float duration = 10f;

    EventManager? bus;

    protected override void OnEnable()
    {
        bus = BotHub.Events(this);
        if (bus == null) return;
        bus.OnEndFirstCutScene += StartObservationInterval;
        bus.OnObservationEnd += StartObservationInterval;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the bus remembered at enable, without another hub lookup.
        if (!bus.Exists()) return;
        bus.OnEndFirstCutScene -= StartObservationInterval;
        bus.OnObservationEnd -= StartObservationInterval;
        bus = null;
    }

    public void StartObservationInterval() => BotTimer.After(this, duration, () =>
    {
        var player = BotHub.PlayerTransform(this);
        if (botAIController.Exists() && player.Exists()) botAIController.RunObservationState(player);
    });
}
