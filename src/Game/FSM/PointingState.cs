namespace Mischief.Game;

/// <summary>Job-site opening: idles for 3 s, then points; speaks at 1 s; held at its pose.</summary>
public sealed class PointingState : TimedPose
{
    private protected override bool WatchesPlayer => true;

    private protected override void FirstPose(BotAnimatorController animator) => animator.Idle();

    private protected override void SecondPose(BotAnimatorController animator) => animator.Pointing();

    private protected override void HoldAtSpot(StateDependencies d, BotCutsceneData data) =>
        Hold(d, data.StartPointingPosition, data.StartPointingRotation);
}
