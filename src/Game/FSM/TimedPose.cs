using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the three timed opening poses share: a first pose for 3 s, then a second, one line spoken at 1 s,
/// and the bot held at its pose point by writing its transform every frame.
/// </summary>
internal static class TimedPose
{
    public static void Start(StateDependencies d, ref float startTime, bool watchPlayer)
    {
        startTime = d.Time.Time;
        d.WatchPlayer = watchPlayer;
        // The pose holds the bot by writing its transform: a path left from the chase would fight it.
        BotSteps.ClearPath(d);
        BotSteps.StopAgent(d);
    }

    /// <summary>Seconds since the pose began; speaks once at 1 s.</summary>
    public static float Tick(StateDependencies d, float startTime, ref bool soundIsStarted)
    {
        float t = d.Time.Time - startTime;
        if (t >= 1f && !soundIsStarted)
        {
            d.BotSoundManager?.PlayCutSceneSound();
            d.BotMouthMover?.MoveMouth(3.5f);
            soundIsStarted = true;
        }
        return t;
    }

    public static void Hold(StateDependencies d, Vector3 position, Vector3? eulerAngles = null)
    {
        var body = BotSteps.Body(d);
        body.Position = position;
        if (eulerAngles is { } e) body.EulerAngles = e;
    }

    public static BotCutsceneData Data(StateDependencies d) => d.CutsceneData ?? new BotCutsceneData();
}
