namespace Mischief.Game;

/// <summary>School opening: prints for 3 s, then slaps; speaks at 1 s; held at its print spot.</summary>
public sealed class PrintState : IState
{
    StateDependencies _dependencies = null!;
    float _startTime;
    readonly float _durationFirstAnimation = 3f;
    bool soundIsStarted;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        TimedPose.Start(dependencies, ref _startTime, watchPlayer: false);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        float t = d.Time.Time - _startTime;
        if (t < 3f) d.BotAnimatorController?.CrossPrint();
        else d.BotAnimatorController?.Slap();
        TimedPose.Tick(d, _startTime, ref soundIsStarted);
        TimedPose.Hold(d, TimedPose.Data(d).PrintStatePosition);
        _ = _durationFirstAnimation;
    }
}
