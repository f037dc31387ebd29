/*
 * Each frame UpdateState steers the agent at the player's current position until a single catch
 * ends the pursuit. Initialize must run first, since it stores the dependencies and picks the
 * speed that later ticks use. A missing player skips the tick, and a hidden one hands the bot to
 * another state through the controller. Catch latches isCatch, which stops further steering,
 * footsteps and voice, then schedules the hit sound and the fail handling on timers.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The chase: runs after the player and catches him when it sees him within 4 units.</summary>
public sealed class WantedState : IState
{
    StateDependencies _dependencies = null!;
    readonly float walkSoundDuration = 0.1f;
    readonly float voiceRandomDurationOne = 15f;
    readonly float voiceRandomDurationSecond = 30f;
    float speed = 4f;
    float _startSoundTime = 0.1f;
    float _startVoiceTime;
    /// <summary>
    /// Set once by Catch and not reset here, so another catch needs a new instance.
    /// </summary>
    bool isCatch;
    readonly float newWantedSpeed;

    public WantedState(float newSpeed) => newWantedSpeed = newSpeed;

    public float Speed => speed;
    public bool IsCatch => isCatch;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startVoiceTime = dependencies.Runtime.Random.Range(voiceRandomDurationOne, voiceRandomDurationSecond);
        // Zero means no override: 0 takes the dependencies' WantedSpeed, while 6 gives 6.
        speed = newWantedSpeed != 0 ? newWantedSpeed : dependencies.WantedSpeed;
        BotSteps.SetSpeed(dependencies, speed);
        if (dependencies.Agent.Exists() && dependencies.Agent.IsOnNavMesh) dependencies.Agent.ResetPath();
    }

    public void UpdateState()
    {
        var d = _dependencies;
        var player = d.Player;
        if (!player.Exists()) return;
        d.CurrentSpeed = speed;
        if (BotHub.PlayerIsHide(d))
        {
            d.BotAIController?.RunRandomWantedState();
            return;
        }
        var body = BotSteps.Body(d);
        float distance = Vector3.Distance(body.Position, player.Position);
        if (!isCatch && distance < 4f && CanSeePlayer()) Catch(player, body);
        else if (!isCatch)
        {
            BotSteps.SetDestination(d, player.Position);
            d.BotAnimatorController?.WantedRun();
            PlayWalkSound();
            PlayRandomVoiceSound();
        }
        // Also runs after a catch. At 3.5 units the bot can catch but keeps its path; at 2.5 with
        // a clear line, the destination set above is dropped again and the agent stops.
        if (distance < 3f && NothingBetween(body.Position, player))
        {
            BotSteps.ClearPath(d);
            BotSteps.StopAgent(d);
        }
        d.WatchPlayer = true;
    }

    void Catch(Transform player, Transform body)
    {
        var d = _dependencies;
        // Set before the events go out, so a later tick cannot catch twice.
        isCatch = true;
        BotHub.RaiseCatchPlayer(d, true);
        BotHub.CatchPlayer(d, player, body.Position);
        d.BotAnimatorController?.Catch();
        BotHub.RaiseResetAgrBar(d);
        RotateToPlayer(player, body);
        var controller = d.BotAIController;
        // Without a controller to carry the timers, neither the hit sound nor the fail handling
        // follows.
        if (!controller.Exists()) return;
        BotTimer.After(controller, 0.4f, () => d.BotSoundManager?.PlayHitSound());
        BotTimer.After(controller, 1f, () =>
        {
            d.WatchPlayer = false;
            BotHub.FailHandle(controller);
        });
    }

    static void RotateToPlayer(Transform player, Transform body)
    {
        var to = player.Position - body.Position;
        // Dropping the height keeps the turn to yaw; a player straight above or below leaves no
        // direction, so the turn is skipped.
        to.Y = 0;
        if (to.LengthSquared() < 1e-10f) return;
        float yaw = MathX.ToEuler(MathX.LookRotation(to)).Y;
        body.TweenRotate(new Vector3(0, yaw, 0), 0.5f).SetEase(Ease.OutSine);
    }

    /// <summary>No wall on the line to the player (the player's own collider does not count as one).</summary>
    bool NothingBetween(Vector3 from, Transform player) =>
        !_dependencies.Runtime.Physics.Linecast(from, player.Position, out var hit, _dependencies.VisionLayers, QueryTriggerInteraction.Ignore) || hit.Transform == player;

    bool CanSeePlayer() => BotSight.CanSee(_dependencies, null);

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);

    void PlayRandomVoiceSound() => BotSteps.Voice(_dependencies, ref _startVoiceTime, voiceRandomDurationOne, voiceRandomDurationSecond);
}
