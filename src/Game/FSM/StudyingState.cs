/*
 * Clears the path, optionally warps to the tutorial spot, then eases the body's yaw toward the
 * point on each update.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Tutorial: stands and turns toward a point.</summary>
public sealed class StudyingState : IState
{
    StateDependencies _dependencies = null!;
    readonly Vector3 _rotatePosition;
    readonly bool warpTeacher;

    public StudyingState(Vector3 rotatePosition, bool warpTeacher)
    {
        _rotatePosition = rotatePosition;
        this.warpTeacher = warpTeacher;
    }

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        d.BotAnimatorController?.Observation();
        BotSteps.ClearPath(d);
        if (warpTeacher && d.Agent.Exists()) d.Agent.Warp(BotAIController.TutorialSpot);
    }

    public void UpdateState()
    {
        var body = BotSteps.Body(_dependencies);
        var offset = _rotatePosition - body.Position;
        // Height is dropped so the bot turns without tilting.
        offset.Y = 0;
        // Closer than 0.1 units there is no usable direction to face.
        if (offset.LengthSquared() <= 0.01f) return;
        // Turns by a share of the remaining angle: 5% in a 0.02 s frame, so it slows as it lines
        // up.
        body.Rotation = MathX.Slerp(body.Rotation, MathX.LookRotation(offset), 2.5f * _dependencies.Time.DeltaTime);
    }
}
