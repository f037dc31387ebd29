/*
 * Takes the bot through a rise, a fall, a wait and a release, one phase after another in
 * UpdateState. The start position, read once in Initialize, anchors the sway, the height cap and
 * the landing height. The body is moved by hand, so the agent is off from Initialize until
 * Release. Release ends the state, whether the last phase reaches it or a caller invokes it
 * sooner, and UpdateState does nothing afterwards.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Lifted by a bubble: rises and sways for the bubble's time with the agent off and the gameplay commands
/// locked, falls back, waits 1.7 s, then chases (or, with every prank done, quits).
/// </summary>
public sealed class BubbleCaptureState : IState
{
    StateDependencies _dependencies = null!;
    readonly float _duration;
    float _elapsed;
    Vector3 _startPosition;
    readonly float _maxRiseHeight = 2f;
    bool _isFinished;
    bool _isFalling;
    readonly float _fallSpeed = 5f;
    readonly float _horizontalAmplitude = 0.5f;
    readonly float _horizontalFrequency = 1f;
    Vector2 _horizontalOffset;
    bool _isWaitingAfterFall;
    readonly float _waitAfterFallDuration = 1.7f;
    float _waitAfterFallElapsed;

    public BubbleCaptureState(float durationSeconds) => _duration = durationSeconds;

    public bool IsFinished => _isFinished;

    /// <summary>
    /// Prefers the animator's transform, so that is the object lifted; the agent's or the bot's own
    /// is used when there is no animator.
    /// </summary>
    Transform Body => _dependencies.BotAnimatorController.Exists() ? _dependencies.BotAnimatorController.Transform : BotSteps.Body(_dependencies);

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        d.WatchPlayer = false;
        d.BotAnimatorController?.CrossFalling();
        BotSteps.ClearPath(d);
        BotSteps.StopAgent(d);
        // Comes after ClearPath, which skips an agent that is not active and enabled. Left on, the
        // agent would fight the hand-written positions.
        if (d.Agent.Exists()) d.Agent.Enabled = false;
        _startPosition = Body.Position;
        _elapsed = 0;
        _isFinished = false;
        _isFalling = false;
        if (d.BotAIController.Exists()) d.BotAIController.isBlockOtherStates = true;
        var random = d.Runtime.Random;
        _horizontalOffset = new Vector2(random.Range(0f, 100f), random.Range(0f, 100f));
    }

    public void UpdateState()
    {
        if (_isFinished) return;
        var d = _dependencies;
        float dt = d.Time.DeltaTime;
        var body = Body;
        _elapsed += dt;
        body.Rotate(new Vector3(0, 45f * dt, 0));
        if (!_isFalling)
        {
            var p = body.Position;
            // Climbs 0.5 units a second to at most 2 above the start: a 6 s bubble reaches the cap
            // after 4 s and hovers for the last 2.
            float y = MathF.Min(p.Y + 0.5f * dt, _startPosition.Y + _maxRiseHeight);
            // Computed from the start point rather than added up, so the sway stays within 0.5 on
            // each axis however long the bubble lasts.
            float x = _startPosition.X + _horizontalAmplitude * MathF.Sin((_elapsed + _horizontalOffset.X) * _horizontalFrequency);
            float z = _startPosition.Z + _horizontalAmplitude * MathF.Cos(_horizontalFrequency * (_elapsed + _horizontalOffset.Y));
            body.Position = new Vector3(x, y, z);
            if (_elapsed >= _duration)
            {
                _isFalling = true;
                d.BotAnimatorController?.StandCaptureBubble();
            }
        }
        else if (!_isWaitingAfterFall)
        {
            var p = body.Position;
            // X and Z keep their last sway, so the landing may be up to 0.5 off the start on each
            // axis. From the full 2 units the fall takes 0.4 s.
            body.Position = new Vector3(p.X, MathX.MoveTowards(p.Y, _startPosition.Y, _fallSpeed * dt), p.Z);
            if (body.Position.Y <= _startPosition.Y + 1e-5f)
            {
                _isWaitingAfterFall = true;
                _waitAfterFallElapsed = 0;
            }
        }
        else
        {
            _waitAfterFallElapsed += dt;
            if (_waitAfterFallElapsed < _waitAfterFallDuration) return;
            var controller = d.BotAIController;
            // Must precede the commands below: the lock has to be lifted and the agent enabled
            // before the chase is asked for.
            Release();
            if (!controller.Exists()) return;
            if (BotHub.CurrentCount(controller) < BotHub.WinCount(controller))
            {
                controller.RunWantedState(0f);
                BotHub.ChaseMusic(controller);
            }
            else BotHub.TeacherQuits(controller);
        }
    }

    /// <summary>Ends the capture where the bot is: the lock lifted and the agent back on (it re-snaps to the mesh).</summary>
    public void Release()
    {
        // A repeated call changes nothing, so it cannot lift a lock that something else has set
        // since.
        if (_isFinished || _dependencies == null) return;
        _isFinished = true;
        if (_dependencies.BotAIController.Exists()) _dependencies.BotAIController.isBlockOtherStates = false;
        if (_dependencies.Agent.Exists()) _dependencies.Agent.Enabled = true;
    }
}
