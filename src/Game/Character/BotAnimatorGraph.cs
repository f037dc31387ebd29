using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The bot's animation machine, with the names its driver uses. Walking poses follow the bools by a fixed
/// priority (WantedRun, Run, OutWalk, Observation, Walk, Idle); every other state leaves through the
/// same bool transitions, gestures once they have played. Triggers lead only out of the states that
/// call for them, and the runner resets them whenever the bot's state is replaced, so a trigger asked
/// again while its pose plays never fires after its state is gone. The hit blend "GlobalBlocking" has no
/// way out of its own: the driver returns from it.
/// </summary>
public static class BotAnimatorGraph
{
    static readonly string[] Locomotion = { "WantedRun", "Run", "OutWalk", "Observation", "Walk", "Idle" };
    static readonly string[] Bools = { "Idle", "Walk", "Run", "WantedRun", "Observation", "OutWalk" };
    static readonly string[] Triggers = { "Slap", "Defeat", "Catch", "Distraction", "StandUp", "VeryAngry", "Point", "PointingPaint", "StandCaptureBubble" };
    static readonly string[] Gestures = { "Slap", "PointingPaint", "Point", "Defeat", "Catch", "Distraction", "Fell", "StandUp", "StandCaptureBubble", "VeryAngry" };

    public static AnimatorController Create(IReadOnlyDictionary<string, AnimationClip>? clips = null)
    {
        clips ??= HumanoidClips.BotSet();
        var c = new AnimatorController("Bot");
        foreach (var b in Bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);

        var names = new List<string> { "Idle" };
        names.AddRange(clips.Keys.Where(k => k != "Idle"));
        var states = new Dictionary<string, AnimatorState>();
        foreach (var n in names) states[n] = c.AddState(n, clips[n]);
        c.BaseLayer.DefaultState = states["Idle"];

        foreach (var (name, state) in states)
        {
            if (name == "GlobalBlocking") continue;
            if (name == "Fell") Trigger(state, states["StandUp"], "StandUp", exitTime: true);
            bool gesture = Gestures.Contains(name);
            for (int i = 0; i < Locomotion.Length; i++)
            {
                var target = Locomotion[i];
                if (target == name) continue;
                var t = state.AddTransition(states[target]);
                t.When(target);
                for (int j = 0; j < i; j++) t.WhenNot(Locomotion[j]);
                t.HasFixedDuration = true;
                t.Duration = 0.2f;
                if (gesture)
                {
                    t.HasExitTime = true;
                    t.ExitTime = 1f;
                }
            }
        }

        foreach (var t in new[] { "Defeat", "Catch", "Distraction", "VeryAngry" })
        {
            var any = c.BaseLayer.AddAnyStateTransition(states[t]).When(t);
            any.HasFixedDuration = true;
            any.Duration = 0.1f;
        }
        Trigger(states["Print"], states["Slap"], "Slap");
        Trigger(states["Idle"], states["Point"], "Point");
        Trigger(states["HandPaint"], states["PointingPaint"], "PointingPaint");
        Trigger(states["CaptureBubble"], states["StandCaptureBubble"], "StandCaptureBubble");
        return c;
    }

    static void Trigger(AnimatorState from, AnimatorState to, string trigger, bool exitTime = false)
    {
        var t = from.AddTransition(to).When(trigger);
        t.HasFixedDuration = true;
        t.Duration = 0.1f;
        if (exitTime)
        {
            t.HasExitTime = true;
            t.ExitTime = 1f;
        }
    }
}
