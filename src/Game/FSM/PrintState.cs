namespace Mischief.Game;

/// <summary>School opening: prints for 3 s, then slaps; speaks at 1 s; held at its print spot.</summary>
public sealed class PrintState : TimedPose
{
    private protected override bool WatchesPlayer => false;

    private protected override void FirstPose(BotAnimatorController animator) => animator.CrossPrint();

    private protected override void SecondPose(BotAnimatorController animator) => animator.Slap();

    private protected override void HoldAtSpot(StateDependencies d, BotCutsceneData data) => Hold(d, data.PrintStatePosition);
}
