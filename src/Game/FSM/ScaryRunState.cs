/*
 * Works out a new flight point on every update from where the bot and the scaring object are now.
 * There is no timer or exit here; if the object is gone, the bot keeps its last destination and
 * the footsteps go on.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Flees the ghost for good: always toward a point 10 units away from it.</summary>
public sealed class ScaryRunState : IState
{
    StateDependencies _dependencies = null!;
    readonly float walkSoundDuration = 0.1f;
    readonly float speed = 4f;
    float _startSoundTime = 0.1f;
    readonly GameObject? scaringObject;

    public ScaryRunState(GameObject scaringObject) => this.scaringObject = scaringObject;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        BotSteps.SetSpeed(d, speed);
        d.BotAnimatorController?.ScaryRun();
        d.BotSoundManager?.PlayScarySound();
        d.CurrentSpeed = speed;
    }

    public void UpdateState()
    {
        var d = _dependencies;
        if (scaringObject.Exists())
        {
            var bot = BotSteps.Body(d).Position;
            var away = bot - scaringObject.Transform.Position;
            float len = away.Length();
            // With both at the same spot there is no direction, and zero avoids dividing by 0.
            var dir = len > 1e-5f ? away / len : Vector3.Zero;
            var target = bot + dir * 10f;
            // Snaps to the mesh within 2 units, else keeps the raw point. Object at (0,0,0), bot
            // at (3,0,4): the target is (9,0,12).
            if (d.Runtime.Navigation.SamplePosition(target, out var hit, 2f, NavMesh.AllAreas)) target = hit.Position;
            BotSteps.SetDestination(d, target);
        }
        BotSteps.Footstep(d, ref _startSoundTime, walkSoundDuration);
    }
}
