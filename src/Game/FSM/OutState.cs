/*
 * Places the bot at the start point in Initialize, then UpdateState issues the walk to the end
 * point and keeps the head-look request on. No other state is asked for, so the bot remains here
 * until a command replaces it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Win ending: walks out with the suitcase from a start point to an end point and stays there.</summary>
public sealed class OutState : IState
{
    readonly Vector3 _startOutPosition;
    readonly Vector3 _endOutPosition;
    StateDependencies _dependencies = null!;
    float _startTime;
    readonly float _durationFirstAnimation = 0.5f;

    public OutState(Vector3 startOutPosition, Vector3 endOutPosition)
    {
        _startOutPosition = startOutPosition;
        _endOutPosition = endOutPosition;
    }

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        BotSteps.ClearPath(d);
        // The old path is dropped before the warp so the agent does not resume it from the new
        // place.
        if (d.Agent.Exists()) d.Agent.Warp(_startOutPosition);
        BotSteps.Body(d).EulerAngles = new Vector3(0, -90f, 0);
        _startTime = d.Time.Time;
        d.BotAnimatorController?.OutIdle();
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.WatchPlayer = true;
        if (d.WatchToPlayer.Exists()) d.WatchToPlayer.dotValue = -0.2f;
        // Past 0.5 s no walk or destination is issued, so a path that has run out at the end point
        // is not started again.
        if (d.Time.Time - _startTime > _durationFirstAnimation) return;
        d.BotAnimatorController?.OutWalk();
        BotSteps.SetSpeed(d, 1f);
        if (!BotSteps.HasPath(d)) BotSteps.SetDestination(d, _endOutPosition);
    }
}
