namespace Mischief.Game;

/// <summary>Job-site opening: idles for 3 s, then points; speaks at 1 s; held at its pose.</summary>
public sealed class PointingState : IState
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
        if (t < 3f) d.BotAnimatorController?.Idle();
        else d.BotAnimatorController?.Pointing();
        TimedPose.Tick(d, _startTime, ref soundIsStarted);
        var data = TimedPose.Data(d);
        TimedPose.Hold(d, data.StartPointingPosition, data.StartPointingRotation);
        _ = _durationFirstAnimation;
    }
}
