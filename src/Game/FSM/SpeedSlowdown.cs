/*
 * Lowers the agent's speed at once and leaves a timer to restore it and command the chase.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A pistol dart slows the bot for 0.5 s, then it chases. A second dart replaces the first one's restore.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The slowDownSpeed field and the SlowdownSpeed operation are both names from the game's design.")]
public sealed class SpeedSlowdown : Behaviour
{
    public NavMeshAgent? agent;
    public float slowDownSpeed = 0.5f;

    IDisposable? slowdownSubscription;

    public void SlowdownSpeed()
    {
        // Cancels the pending restore, so the slowdown lasts 0.5 s from the latest dart.
        slowdownSubscription?.Dispose();
        slowdownSubscription = null;
        var dependencies = BotHub.BotDependencies(this);
        // Taken from the state's nominal speed, not the agent's, which may still be slowed by an
        // earlier dart.
        float nominal = dependencies?.CurrentSpeed ?? 0f;
        if (agent.Exists()) agent.Speed = nominal == 0.5f ? slowDownSpeed * 0.5f : slowDownSpeed;
        dependencies?.BotAnimatorController?.PlayBulletHitReaction();
        dependencies?.BotSoundManager?.PlayHitBulletSound();
        slowdownSubscription = BotTimer.After(this, 0.5f, () =>
        {
            // Restored before the chase command, so it cannot overwrite a speed the chase sets.
            if (agent.Exists()) agent.Speed = nominal;
            dependencies?.BotAIController?.RunWantedState(0f);
            BotHub.ChaseMusic(this);
        });
    }
}
