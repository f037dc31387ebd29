namespace Mischief.Game;

/// <summary>Escape opening: shows the paint for 3 s, then points at it; speaks at 1 s; held at its pose.</summary>
public sealed class PointingPaintState : IState
{
    StateDependencies _dependencies = null!;
    float _startTime;
    readonly float _durationFirstAnimation = 3f;
    bool soundIsStarted;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        TimedPose.Start(dependencies, ref _startTime, watchPlayer: true);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        float t = d.Time.Time - _startTime;
        if (t < 3f) d.BotAnimatorController?.CrossHandPaint();
        else d.BotAnimatorController?.PointingPaint();
        TimedPose.Tick(d, _startTime, ref soundIsStarted);
        var data = TimedPose.Data(d);
        TimedPose.Hold(d, data.StartPointingPaintPosition, data.StartPointingPaintRotation);
        _ = _durationFirstAnimation;
    }
}
