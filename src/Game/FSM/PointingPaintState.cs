namespace Mischief.Game;

/// <summary>Escape opening: shows the paint for 3 s, then points at it; speaks at 1 s; held at its pose.</summary>
public sealed class PointingPaintState : TimedPose
{
    private protected override bool WatchesPlayer => true;

    private protected override void FirstPose(BotAnimatorController animator) => animator.CrossHandPaint();

    private protected override void SecondPose(BotAnimatorController animator) => animator.PointingPaint();

    private protected override void HoldAtSpot(StateDependencies d, BotCutsceneData data) =>
        Hold(d, data.StartPointingPaintPosition, data.StartPointingPaintRotation);
}
