/*
 * Puts the bot once at the position and yaw given by the cutscene data and starts the dance;
 * nothing is updated afterwards.
 */
using System.Numerics;

namespace Mischief.Game;

/// <summary>Dances at its spot.</summary>
public sealed class DanceState : IState
{
    StateDependencies _dependencies = null!;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        var data = TimedPose.Data(d);
        // The path goes first, or the agent would walk the bot off the dance spot.
        BotSteps.ClearPath(d);
        BotSteps.StopAgent(d);
        var body = BotSteps.Body(d);
        body.Position = data.DancePosition;
        var e = body.EulerAngles;
        body.EulerAngles = new Vector3(e.X, data.YRotationDance, e.Z);
        d.BotAnimatorController?.CrossDance();
    }

    public void UpdateState() { }
}
