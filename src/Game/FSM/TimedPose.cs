using System.Numerics;

namespace Mischief.Game;

/// <summary>
/// The timed opening poses: a first pose for 3 s, then a second, one line spoken at 1 s, and the bot held
/// at its pose point by writing its transform every frame. A pose adds its two poses and its spot.
/// </summary>
public abstract class TimedPose : IState
{
    StateDependencies _dependencies = null!;
    float _startTime;
    readonly float _durationFirstAnimation = 3f;
    bool soundIsStarted;

    private protected abstract bool WatchesPlayer { get; }

    private protected abstract void FirstPose(BotAnimatorController animator);

    private protected abstract void SecondPose(BotAnimatorController animator);

    /// <summary>Writes the bot's transform to the pose's spot of the cutscene data.</summary>
    private protected abstract void HoldAtSpot(StateDependencies d, BotCutsceneData data);

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startTime = dependencies.Time.Time;
        dependencies.WatchPlayer = WatchesPlayer;
        // The pose holds the bot by writing its transform: a path left from the chase would fight it.
        BotSteps.ClearPath(dependencies);
        BotSteps.StopAgent(dependencies);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        float t = d.Time.Time - _startTime;
        if (d.BotAnimatorController is { } animator)
        {
            if (t < 3f) FirstPose(animator);
            else SecondPose(animator);
        }
        if (t >= 1f && !soundIsStarted)
        {
            d.BotSoundManager?.PlayCutSceneSound();
            d.BotMouthMover?.MoveMouth(3.5f);
            soundIsStarted = true;
        }
        HoldAtSpot(d, Data(d));
        _ = _durationFirstAnimation;
    }

    internal static void Hold(StateDependencies d, Vector3 position, Vector3? eulerAngles = null)
    {
        var body = BotSteps.Body(d);
        body.Position = position;
        if (eulerAngles is { } e) body.EulerAngles = e;
    }

    internal static BotCutsceneData Data(StateDependencies d) => d.CutsceneData ?? new BotCutsceneData();
}
