/*
 * Builds animation clips in code through two helpers: Clip turns a flat list of bone, time and
 * angle keys into a clip, while Gait computes a walking cycle from a few numbers. The public
 * methods call these anew each time, so callers receive separate clip objects. Bone strings have
 * to match the names HumanoidBuilder gives its bones, such as LeftUpperArm. BotSet writes each
 * state name twice, as dictionary key and as clip name, and the two agree throughout. StandUp
 * starts from the hip and thigh angles that Fell ends on, -80, -70 and -50, so the poses join.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Key-framed clips of the primitive humanoid, by bone name: the base set (idle, walk, run, a wave) and
/// the poses of the bot's graph. Euler keys in degrees; a positive X turn swings a hanging limb backward.
/// </summary>
public static class HumanoidClips
{
    /// <summary>
    /// Breathing: the chest tips back 2 degrees and the arms drift from 4 to 6 degrees off the body
    /// at the midpoint. The keys at 2 seconds repeat those at 0, so the loop closes without a jump.
    /// Outward is negative Z on the left arm and positive Z on the right.
    /// </summary>
    public static AnimationClip Idle() => Clip("Idle", 2f, true,
        ("Chest", 0f, new Vector3(0, 0, 0)), ("Chest", 1f, new Vector3(-2, 0, 0)), ("Chest", 2f, new Vector3(0, 0, 0)),
        ("LeftUpperArm", 0f, new Vector3(0, 0, -4)), ("LeftUpperArm", 1f, new Vector3(0, 0, -6)), ("LeftUpperArm", 2f, new Vector3(0, 0, -4)),
        ("RightUpperArm", 0f, new Vector3(0, 0, 4)), ("RightUpperArm", 1f, new Vector3(0, 0, 6)), ("RightUpperArm", 2f, new Vector3(0, 0, 4)));

    /// <summary>
    /// One second covers two steps, with thighs reaching 25 degrees each way, knees bending to 35,
    /// arms swinging 20 and the back upright.
    /// </summary>
    public static AnimationClip Walk() => Gait("Walk", 1f, 25f, 35f, 20f, 0f);

    /// <summary>
    /// The same cycle in 0.6 seconds with wider swings, and the spine tipped 10 degrees forward.
    /// </summary>
    public static AnimationClip Run() => Gait("Run", 0.6f, 45f, 70f, 45f, 10f);

    /// <summary>A one-handed wave.</summary>
    public static AnimationClip Gesture() => Clip("Gesture", 1.2f, false,
        ("RightUpperArm", 0f, new Vector3(0, 0, 4)), ("RightUpperArm", 0.3f, new Vector3(0, 0, 150)), ("RightUpperArm", 0.9f, new Vector3(0, 0, 150)), ("RightUpperArm", 1.2f, new Vector3(0, 0, 4)),
        ("RightForearm", 0.3f, new Vector3(0, 0, 0)), ("RightForearm", 0.45f, new Vector3(0, 0, 30)), ("RightForearm", 0.6f, new Vector3(0, 0, -20)),
        ("RightForearm", 0.75f, new Vector3(0, 0, 30)), ("RightForearm", 0.9f, new Vector3(0, 0, 0)));

    /// <summary>Every clip the bot's graph plays, by state name.</summary>
    public static Dictionary<string, AnimationClip> BotSet() => new()
    {
        ["Idle"] = Idle(),
        ["Walk"] = Walk(),
        ["Run"] = Run(),
        ["WantedRun"] = Gait("WantedRun", 0.55f, 50f, 75f, 30f, 15f),
        ["Observation"] = Clip("Observation", 2f, true,
            ("LeftUpperArm", 0f, new Vector3(0, 0, -35)), ("LeftForearm", 0f, new Vector3(-90, 0, 0)),
            ("RightUpperArm", 0f, new Vector3(0, 0, 35)), ("RightForearm", 0f, new Vector3(-90, 0, 0)),
            ("Head", 0f, new Vector3(5, -10, 0)), ("Head", 1f, new Vector3(5, 10, 0)), ("Head", 2f, new Vector3(5, -10, 0))),
        ["OutWalk"] = Gait("OutWalk", 1.1f, 20f, 30f, 5f, 0f),
        ["Print"] = Clip("Print", 0.6f, true,
            ("LeftUpperArm", 0f, new Vector3(-50, 0, 0)), ("RightUpperArm", 0f, new Vector3(-50, 0, 0)),
            ("LeftForearm", 0f, new Vector3(-40, 0, 0)), ("LeftForearm", 0.3f, new Vector3(-30, 0, 0)), ("LeftForearm", 0.6f, new Vector3(-40, 0, 0)),
            ("RightForearm", 0f, new Vector3(-30, 0, 0)), ("RightForearm", 0.3f, new Vector3(-40, 0, 0)), ("RightForearm", 0.6f, new Vector3(-30, 0, 0)),
            ("Head", 0f, new Vector3(20, 0, 0))),
        ["Slap"] = Clip("Slap", 0.8f, false,
            ("RightUpperArm", 0f, new Vector3(-50, 0, 0)), ("RightUpperArm", 0.3f, new Vector3(-160, 0, 0)), ("RightUpperArm", 0.5f, new Vector3(-60, 0, 0)),
            ("RightForearm", 0f, new Vector3(-30, 0, 0)), ("RightForearm", 0.5f, new Vector3(-10, 0, 0))),
        ["Dance"] = Clip("Dance", 1f, true,
            ("Hips", 0f, new Vector3(0, -15, 0)), ("Hips", 0.5f, new Vector3(0, 15, 0)), ("Hips", 1f, new Vector3(0, -15, 0)),
            ("LeftUpperArm", 0f, new Vector3(0, 0, -120)), ("LeftUpperArm", 0.5f, new Vector3(0, 0, -60)), ("LeftUpperArm", 1f, new Vector3(0, 0, -120)),
            ("RightUpperArm", 0f, new Vector3(0, 0, 60)), ("RightUpperArm", 0.5f, new Vector3(0, 0, 120)), ("RightUpperArm", 1f, new Vector3(0, 0, 60))),
        ["HandPaint"] = Clip("HandPaint", 1f, true, ("LeftUpperArm", 0f, new Vector3(-70, 0, 0)), ("LeftForearm", 0f, new Vector3(-30, 0, 0))),
        ["PointingPaint"] = Clip("PointingPaint", 1f, false,
            ("LeftUpperArm", 0f, new Vector3(-70, 0, 0)), ("RightUpperArm", 0f, new Vector3(-20, 0, 0)), ("RightUpperArm", 0.4f, new Vector3(-85, -20, 0))),
        ["Point"] = Clip("Point", 1f, false, ("RightUpperArm", 0f, new Vector3(0, 0, 4)), ("RightUpperArm", 0.4f, new Vector3(-90, 0, 0))),
        ["Defeat"] = Clip("Defeat", 1f, false,
            ("LeftUpperArm", 0f, new Vector3(0, 0, -10)), ("LeftUpperArm", 0.3f, new Vector3(0, 0, -150)), ("LeftUpperArm", 0.6f, new Vector3(0, 0, -130)), ("LeftUpperArm", 1f, new Vector3(0, 0, -20)),
            ("RightUpperArm", 0f, new Vector3(0, 0, 10)), ("RightUpperArm", 0.3f, new Vector3(0, 0, 150)), ("RightUpperArm", 0.6f, new Vector3(0, 0, 130)), ("RightUpperArm", 1f, new Vector3(0, 0, 20)),
            ("Head", 0f, new Vector3(0, 0, 0)), ("Head", 0.3f, new Vector3(-20, 0, 0)), ("Head", 1f, new Vector3(0, 0, 0))),
        ["Catch"] = Clip("Catch", 0.6f, false,
            ("LeftUpperArm", 0f, new Vector3(0, 0, 0)), ("LeftUpperArm", 0.3f, new Vector3(-90, 0, 0)),
            ("RightUpperArm", 0f, new Vector3(0, 0, 0)), ("RightUpperArm", 0.3f, new Vector3(-90, 0, 0)), ("Spine", 0.3f, new Vector3(15, 0, 0))),
        ["Distraction"] = Clip("Distraction", 1.5f, false, ("Head", 0f, new Vector3(0, 0, 0)), ("Head", 0.5f, new Vector3(30, 0, 10)), ("Spine", 0.5f, new Vector3(15, 0, 0))),
        ["Fell"] = Clip("Fell", 1.2f, false,
            ("Hips", 0f, new Vector3(0, 0, 0)), ("Hips", 0.5f, new Vector3(-80, 0, 0)),
            ("LeftThigh", 0.5f, new Vector3(-70, 0, 0)), ("RightThigh", 0.5f, new Vector3(-50, 0, 0)),
            ("LeftUpperArm", 0.5f, new Vector3(0, 0, -80)), ("RightUpperArm", 0.5f, new Vector3(0, 0, 80))),
        ["StandUp"] = Clip("StandUp", 1.5f, false,
            ("Hips", 0f, new Vector3(-80, 0, 0)), ("Hips", 1.5f, new Vector3(0, 0, 0)),
            ("LeftThigh", 0f, new Vector3(-70, 0, 0)), ("LeftThigh", 1.5f, new Vector3(0, 0, 0)),
            ("RightThigh", 0f, new Vector3(-50, 0, 0)), ("RightThigh", 1.5f, new Vector3(0, 0, 0))),
        ["Blocking"] = Clip("Blocking", 1f, false,
            ("LeftUpperArm", 0f, new Vector3(-100, 20, 0)), ("LeftForearm", 0f, new Vector3(-90, 0, 0)),
            ("RightUpperArm", 0f, new Vector3(-100, -20, 0)), ("RightForearm", 0f, new Vector3(-90, 0, 0))),
        ["GlobalBlocking"] = Clip("GlobalBlocking", 0.5f, false, ("Spine", 0f, new Vector3(-15, 0, 0)), ("Head", 0f, new Vector3(-15, 0, 0))),
        ["Praise"] = Clip("Praise", 0.8f, true,
            ("LeftUpperArm", 0f, new Vector3(-60, 0, -20)), ("LeftUpperArm", 0.4f, new Vector3(-60, 0, -40)), ("LeftUpperArm", 0.8f, new Vector3(-60, 0, -20)),
            ("RightUpperArm", 0f, new Vector3(-60, 0, 20)), ("RightUpperArm", 0.4f, new Vector3(-60, 0, 40)), ("RightUpperArm", 0.8f, new Vector3(-60, 0, 20))),
        ["CaptureBubble"] = Clip("CaptureBubble", 0.8f, true,
            ("LeftUpperArm", 0f, new Vector3(0, 0, -120)), ("LeftUpperArm", 0.4f, new Vector3(0, 0, -90)), ("LeftUpperArm", 0.8f, new Vector3(0, 0, -120)),
            ("RightUpperArm", 0f, new Vector3(0, 0, 90)), ("RightUpperArm", 0.4f, new Vector3(0, 0, 120)), ("RightUpperArm", 0.8f, new Vector3(0, 0, 90)),
            ("LeftThigh", 0f, new Vector3(-30, 0, 0)), ("RightThigh", 0f, new Vector3(20, 0, 0))),
        ["StandCaptureBubble"] = Clip("StandCaptureBubble", 1f, false, ("Spine", 0f, new Vector3(20, 0, 0)), ("Spine", 1f, new Vector3(0, 0, 0))),
        ["ScaryRun"] = Gait("ScaryRun", 0.5f, 50f, 75f, 0f, -10f, armsUp: true),
        ["VeryAngry"] = Clip("VeryAngry", 1.2f, false,
            ("LeftUpperArm", 0f, new Vector3(-20, 0, -30)), ("LeftUpperArm", 0.6f, new Vector3(-20, 0, -60)), ("LeftUpperArm", 1.2f, new Vector3(-20, 0, -30)),
            ("RightUpperArm", 0f, new Vector3(-20, 0, 30)), ("RightUpperArm", 0.6f, new Vector3(-20, 0, 60)), ("RightUpperArm", 1.2f, new Vector3(-20, 0, 30))),
    };

    /// <summary>A looping walk-like cycle: legs swing opposite to the arms, the knee bends on the back swing.</summary>
    static AnimationClip Gait(string name, float period, float legSwing, float knee, float armSwing, float lean, bool armsUp = false)
    {
        var clip = new AnimationClip(name, period, loop: true);
        // The half and quarter periods place the keys: for Walk, h is 0.5 and q is 0.25 seconds,
        // so a limb is at one extreme at 0, at the other at 0.5 and back at 1.
        float h = period / 2, q = period / 4;
        // The opposite signs keep the legs half a cycle apart. In Walk the left thigh goes -25,
        // 25, -25, starting in front, while the right goes 25, -25, 25, starting behind.
        foreach (var (bone, sign) in new[] { ("LeftThigh", 1f), ("RightThigh", -1f) })
        {
            clip.AddEulerKey(bone, 0, new Vector3(-legSwing * sign, 0, 0));
            clip.AddEulerKey(bone, h, new Vector3(legSwing * sign, 0, 0));
            clip.AddEulerKey(bone, period, new Vector3(-legSwing * sign, 0, 0));
        }
        // The phase only selects one of two key sets by the test against zero; it is not added to
        // the key times. A shin's positive X turn folds the lower leg back, and 5 degrees is the
        // nearly straight knee.
        foreach (var (bone, phase) in new[] { ("LeftShin", 0f), ("RightShin", h) })
        {
            // With Walk's knee of 35, the five left keys come to 5, 35, 5, 5, 5 and the right ones
            // to 35, 5, 10.5, 5, 35. Each shin ends on its starting angle, which the loop needs.
            clip.AddEulerKey(bone, 0, new Vector3(phase == 0 ? 5 : knee, 0, 0));
            clip.AddEulerKey(bone, q, new Vector3(phase == 0 ? knee : 5, 0, 0));
            clip.AddEulerKey(bone, h, new Vector3(phase == 0 ? 5 : knee * 0.3f, 0, 0));
            clip.AddEulerKey(bone, h + q, new Vector3(phase == 0 ? 5 : 5, 0, 0));
            clip.AddEulerKey(bone, period, new Vector3(phase == 0 ? 5 : knee, 0, 0));
        }
        // The arm signs are the reverse of the thigh signs, so at time 0 the left arm is back
        // while the left leg is forward. The side value is separate: it turns the roll away from
        // the body on either arm.
        foreach (var (bone, sign, side) in new[] { ("LeftUpperArm", -1f, -1f), ("RightUpperArm", 1f, 1f) })
        {
            // A roll of 140 degrees lifts the arm out sideways and above the shoulder, while 4
            // just keeps it clear of the torso. ScaryRun combines the raised arms with an arm
            // swing of 0, so they stay up without pumping.
            float roll = armsUp ? 140f * side : 4f * side;
            clip.AddEulerKey(bone, 0, new Vector3(-armSwing * sign, 0, roll));
            clip.AddEulerKey(bone, h, new Vector3(armSwing * sign, 0, roll));
            clip.AddEulerKey(bone, period, new Vector3(-armSwing * sign, 0, roll));
        }
        // The lean is the same for the whole cycle, so one key is enough. The spine points up,
        // unlike a hanging limb, so a positive angle tips the body forward and ScaryRun's -10 tips
        // it back.
        clip.AddEulerKey("Spine", 0, new Vector3(lean, 0, 0));
        // These are local positions, not offsets: 0.95 repeats the hip height set in
        // HumanoidBuilder.Build, and changing one without the other would shift the body up or
        // down when a gait plays. The hips rise 0.02 at q and h + q, when the thighs pass each
        // other beneath the body, and sink at full stride, giving two bobs per cycle.
        clip.AddPositionKey("Hips", 0, new Vector3(0, 0.95f, 0));
        clip.AddPositionKey("Hips", q, new Vector3(0, 0.97f, 0));
        clip.AddPositionKey("Hips", h, new Vector3(0, 0.95f, 0));
        clip.AddPositionKey("Hips", h + q, new Vector3(0, 0.97f, 0));
        clip.AddPositionKey("Hips", period, new Vector3(0, 0.95f, 0));
        return clip;
    }

    /// <summary>
    /// Takes rotation keys only, so poses made here turn the hips but do not move them. Keys are
    /// passed on in the order written, with no sorting or checking; keep each bone's times
    /// ascending and within the length, and for a looping clip repeat the first angle at the end if
    /// the bone moves.
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop, params (string bone, float time, Vector3 euler)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (bone, time, euler) in keys) clip.AddEulerKey(bone, time, euler);
        return clip;
    }
}
