/*
 * Builds the animator controller for the first-person hands in code, with poses as plain data.
 * Create declares the parameters from the two name lists, adds the resting and held poses, then
 * links uses to them through a few helpers: Hold for uses kept on by a flag, Gesture for one-shots
 * that come back by themselves. Clip turns Pose values into keys for both hands, so every state
 * made through it sets the complete pair. The bone names and the empty path are relative to the
 * armature, which is therefore where the animator has to sit.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Characters.FirstPersonHandsBuilder;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// The first-person hands' animation machine. "TakeItem" brings the empty hands up; once they are up each
/// pose bool leads on to its item's pose, and the use flags and one-shot triggers lead from a pose to its
/// use and back. Putting an item away cross-fades straight back to "TakeItem". The prank bash plays on a
/// layer of its own that moves only the whole armature, so it never disturbs the pose underneath.
/// </summary>
public static class HandAnimatorGraph
{
    /// <summary>
    /// Names both the default state and its clip.
    /// </summary>
    public const string TakeItem = "TakeItem";

    /// <summary>
    /// Create declares its bool parameters from this list, so a flag used in a condition below must
    /// be listed here too.
    /// </summary>
    public static readonly string[] Bools =
    {
        "HandBat", "HandCrumple", "HandGlock", "HandOil", "HandKey", "HandGravGun", "ActivateGravGun", "HandWebShooter",
        "ShotWebShooter", "HandGlueBomb", "HandBubbleGun", "UseOil", "UseWaterCan", "UseRake", "UseScrewDriver",
    };

    /// <summary>
    /// One-shot parameters: a trigger is used up by the transition it fires, whereas a bool stays
    /// until it is cleared.
    /// </summary>
    public static readonly string[] Triggers =
    {
        "BatAttack", "ShovelAttack", "ThrowCrumple", "ShotGlock", "ShotBubbleGun", "CDWebShooter", "CDGlueBomb", "UseKey", "Bash",
    };

    /// <summary>
    /// These must equal the bone names FirstPersonHandsBuilder makes from side + "Hand"; otherwise
    /// the keys move nothing.
    /// </summary>
    const string Right = "RightHand", Left = "LeftHand";

    // Right-hand poses: position under the armature and Euler angles (roll first, then pitch, then yaw).
    // A roll of -90 turns the palm inward with the thumb up, so a held handle stands upright.
    static readonly Pose Rest = new(RightRestPosition, RightRestEuler);
    /// <summary>
    /// Start of the take-out motion: 0.25 lower and 0.05 nearer than rest, with the pitch levelled
    /// (-30 + 30 = 0).
    /// </summary>
    static readonly Pose Lowered = new(RightRestPosition + new Vector3(0f, -0.25f, -0.05f), RightRestEuler + new Vector3(30f, 0f, 0f));
    static readonly Pose BatPose = new(new(0.32f, -0.3f, 0.48f), new(10f, -5f, -120f));
    static readonly Pose CrumplePose = new(new(0.25f, -0.2f, 0.48f), new(-25f, -20f, 150f));
    static readonly Pose GlockPose = new(new(0.22f, -0.23f, 0.45f), new(-8f, -4f, -90f));
    static readonly Pose OilPose = new(new(0.26f, -0.12f, 0.45f), new(0f, -10f, -90f));
    static readonly Pose KeyPose = new(new(0.18f, -0.17f, 0.45f), new(-10f, -12f, -90f));
    static readonly Pose GunPose = new(new(0.26f, -0.24f, 0.42f), new(-5f, -4f, -90f));
    /// <summary>
    /// A left-hand pose, written out directly and not mirrored. Its X is positive, so the left hand
    /// crosses the middle to sit below and ahead of the right hand in GunPose.
    /// </summary>
    static readonly Pose GunSupport = new(new(0.12f, -0.31f, 0.55f), new(-10f, 35f, 180f));
    static readonly Pose WebPose = new(new(0.2f, -0.2f, 0.55f), new(-5f, -8f, 0f));
    static readonly Pose WebShot = new(new(0.14f, -0.14f, 0.65f), new(-40f, -5f, 0f));

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Hands");
        foreach (var b in Bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);

        // Both hands rise from Lowered to Rest in 0.2 seconds. The clip doesn't loop, so they stay
        // up while no item flag is on.
        var take = c.AddState(TakeItem, Clip(TakeItem, 0.2f, false, (0f, Lowered, Lowered.Mirrored), (0.2f, Rest, Rest.Mirrored)));
        c.BaseLayer.DefaultState = take;

        var bat = Still(c, "Bat", BatPose);
        var crumple = Still(c, "Crumple", CrumplePose);
        var glock = Still(c, "Glock", GlockPose);
        var oil = Still(c, "Oil", OilPose);
        var key = Still(c, "Key", KeyPose);
        var gravGun = Still(c, "GravGun", GunPose, GunSupport);
        var webShooter = Still(c, "WebShooter", WebPose);
        // Shares CrumplePose with the paper ball, which lets the throw further down start and end
        // correctly for both items.
        var glueBomb = Still(c, "GlueBomb", CrumplePose);
        var bubbleGun = Still(c, "BubbleGun", GunPose, GunSupport);
        foreach (var (pose, flag) in new[] { (bat, "HandBat"), (crumple, "HandCrumple"), (glock, "HandGlock"), (oil, "HandOil"), (key, "HandKey"),
                     (gravGun, "HandGravGun"), (webShooter, "HandWebShooter"), (glueBomb, "HandGlueBomb"), (bubbleGun, "HandBubbleGun") })
        {
            var t = take.AddTransition(pose).When(flag);
            // Exit time 1 is the end of the clip: a flag set after 0.05 seconds still waits until
            // the hands are up at 0.2, so an item never appears in half-raised hands.
            t.HasExitTime = true;
            t.ExitTime = 1f;
            Blend(t, 0.12f);
        }

        // Uses held while a flag is on: the pose's own bool comes back on when the use stops. A use begun
        // while the hands are still coming up goes straight on to it.
        var gravGunOn = c.AddState("GravGunActive", Clip("GravGunActive", 0.3f, true,
            (0f, GunPose.Moved(0f, 0f, 0.04f), GunSupport.Moved(0f, 0f, 0.04f)),
            (0.15f, GunPose.Moved(0.004f, 0.004f, 0.04f), GunSupport.Moved(0.004f, 0.004f, 0.04f)),
            (0.3f, GunPose.Moved(0f, 0f, 0.04f), GunSupport.Moved(0f, 0f, 0.04f))));
        Hold(take, gravGun, gravGunOn, "ActivateGravGun", "HandGravGun");
        // Not looped, so the arm stays stretched out at WebShot for as long as the state lasts.
        var webOut = c.AddState("WebShooterShot", Clip("WebShooterShot", 0.15f, false, (0f, WebPose, null), (0.15f, WebShot, null)));
        Hold(take, webShooter, webOut, "ShotWebShooter", "HandWebShooter");
        var pouring = c.AddState("Pouring", Clip("Pouring", 0.6f, true,
            (0f, OilPose.Turned(-60f, 0f, 0f), null), (0.3f, OilPose.Turned(-70f, 0f, 0f).Moved(0f, 0.01f, 0f), null), (0.6f, OilPose.Turned(-60f, 0f, 0f), null)));
        Hold(take, oil, pouring, "UseOil", "HandOil");
        var watering = c.AddState("Watering", Clip("Watering", 1f, true,
            (0f, OilPose.Turned(-45f, 0f, 0f), null), (0.5f, OilPose.Turned(-55f, 0f, 0f).Moved(-0.05f, 0f, 0f), null), (1f, OilPose.Turned(-45f, 0f, 0f), null)));
        Hold(take, oil, watering, "UseWaterCan", "HandOil");
        // The pull of the rake: z goes from 0.53 to 0.38 in 0.4 seconds and back, while the pitch
        // eases from 85 to 70.
        var raking = c.AddState("Raking", Clip("Raking", 0.8f, true,
            (0f, BatPose.Turned(75f, 0f, 0f).Moved(-0.1f, 0.05f, 0.05f), null), (0.4f, BatPose.Turned(60f, 0f, 0f).Moved(-0.1f, 0.05f, -0.1f), null),
            (0.8f, BatPose.Turned(75f, 0f, 0f).Moved(-0.1f, 0.05f, 0.05f), null)));
        Hold(take, bat, raking, "UseRake", "HandBat");
        // A twist of 70 degrees (roll -90 to -20) with a 0.02 push forward, then back. The
        // screwdriver is held in the bat's pose, hence "HandBat" as its return flag.
        var screwing = c.AddState("Screwing", Clip("Screwing", 0.5f, true,
            (0f, new Pose(new(0.18f, -0.2f, 0.5f), new(75f, -5f, -90f)), null), (0.25f, new Pose(new(0.18f, -0.2f, 0.52f), new(75f, -5f, -20f)), null),
            (0.5f, new Pose(new(0.18f, -0.2f, 0.5f), new(75f, -5f, -90f)), null)));
        Hold(take, bat, screwing, "UseScrewDriver", "HandBat");

        // One-shot uses: each plays once and returns to the pose it left.
        Gesture(c, bat, BatPose, "BatSwing", "BatAttack", 0.45f,
            (0.12f, BatPose.Turned(-25f, 20f, 0f).Moved(0.05f, 0.04f, -0.05f)), (0.26f, new Pose(new(0.02f, -0.3f, 0.6f), new(45f, -50f, -60f))));
        Gesture(c, bat, BatPose, "ShovelSwing", "ShovelAttack", 0.55f,
            (0.15f, BatPose.Turned(-35f, 0f, 0f).Moved(0f, 0.08f, -0.05f)), (0.32f, BatPose.Turned(70f, -10f, 0f).Moved(-0.05f, -0.05f, 0.12f)));
        // Gesture links this throw to the crumple pose; the next two lines let the glue bomb use
        // it as well.
        var thrown = Gesture(c, crumple, CrumplePose, "Throw", "ThrowCrumple", 0.45f,
            (0.12f, CrumplePose.Turned(-40f, 0f, 0f).Moved(0.04f, 0.06f, -0.15f)), (0.25f, CrumplePose.Turned(40f, 0f, 0f).Moved(-0.08f, 0f, 0.18f)));
        Trigger(glueBomb, thrown, "ThrowCrumple");
        // Gives the throw a second way out, to the glue bomb. The two poses are identical, so the
        // hand looks the same whichever way is taken.
        Back(thrown, glueBomb, "HandGlueBomb");
        Gesture(c, glock, GlockPose, "GlockShot", "ShotGlock", 0.25f, (0.05f, GlockPose.Turned(-18f, 0f, 0f).Moved(0f, 0.02f, -0.04f)));
        Gesture(c, bubbleGun, GunPose, "BubbleShot", "ShotBubbleGun", 0.3f, (0.08f, GunPose.Turned(-10f, 0f, 0f).Moved(0f, 0.01f, 0.05f)));
        var webCooldown = Gesture(c, webShooter, WebPose, "WebShooterCooldown", "CDWebShooter", 0.4f,
            (0.1f, WebPose.Turned(0f, 0f, -25f)), (0.2f, WebPose.Turned(0f, 0f, 25f)), (0.3f, WebPose.Turned(0f, 0f, -15f)));
        // The cooldown can also begin from the stretched-out shot, and returns there if
        // "ShotWebShooter" is on.
        Trigger(webOut, webCooldown, "CDWebShooter");
        Back(webCooldown, webOut, "ShotWebShooter");
        var bombCooldown = Gesture(c, glueBomb, CrumplePose, "GlueBombCooldown", "CDGlueBomb", 0.4f,
            (0.1f, CrumplePose.Turned(0f, 0f, -20f)), (0.2f, CrumplePose.Turned(0f, 0f, 20f)), (0.3f, CrumplePose.Turned(0f, 0f, -10f)));
        // Lets the cooldown follow straight from a throw without passing through the held pose.
        Trigger(thrown, bombCooldown, "CDGlueBomb");
        // The key goes in first (0.08 forward), then turns in place from roll -90 to -10, and the
        // closing key draws it back out.
        Gesture(c, key, KeyPose, "KeyTurn", "UseKey", 0.5f, (0.15f, KeyPose.Moved(0f, 0f, 0.08f)), (0.3f, KeyPose.Moved(0f, 0f, 0.08f).Turned(0f, 0f, 80f)));

        var bash = c.AddLayer("Bash");
        // A state without a clip, so this layer moves nothing between bashes.
        var calm = bash.AddState("Calm");
        var jolt = bash.AddState("Bash", new AnimationClip("Bash", 0.35f)
            .AddPositionKey("", 0f, Vector3.Zero).AddPositionKey("", 0.08f, new Vector3(0f, -0.04f, -0.03f)).AddPositionKey("", 0.35f, Vector3.Zero)
            .AddEulerKey("", 0f, Vector3.Zero).AddEulerKey("", 0.08f, new Vector3(8f, 0f, -3f)).AddEulerKey("", 0.35f, Vector3.Zero));
        bash.DefaultState = calm;
        var hit = bash.AddAnyStateTransition(jolt).When("Bash");
        // A second bash during the jolt restarts it; otherwise it would have to wait for "Calm".
        hit.CanTransitionToSelf = true;
        Blend(hit, 0.03f);
        var settle = jolt.AddTransition(calm);
        settle.HasExitTime = true;
        Blend(settle, 0.05f);
        return c;
    }

    /// <summary>
    /// A single key in a looping clip holds the hand motionless; the length of one second has no
    /// visible effect.
    /// </summary>
    static AnimatorState Still(AnimatorController c, string name, Pose right, Pose? left = null) =>
        c.AddState(name, Clip(name, 1f, true, (0f, right, left)));

    /// <summary>
    /// Adds three links: pose to use, "TakeItem" to use for a flag set early, and use back to pose.
    /// The early one waits for the exit time, so the hands finish rising first.
    /// </summary>
    static void Hold(AnimatorState take, AnimatorState pose, AnimatorState use, string useFlag, string poseFlag)
    {
        Blend(pose.AddTransition(use).When(useFlag), 0.15f);
        var early = take.AddTransition(use).When(useFlag);
        early.HasExitTime = true;
        Blend(early, 0.12f);
        Back(use, pose, poseFlag);
    }

    /// <summary>
    /// The way back is opened by the pose's flag coming on, not by the use flag going off. Clearing
    /// only the use flag leaves the hands in the use.
    /// </summary>
    static void Back(AnimatorState use, AnimatorState pose, string poseFlag) => Blend(use.AddTransition(pose).When(poseFlag), 0.15f);

    static void Trigger(AnimatorState from, AnimatorState to, string trigger) => Blend(from.AddTransition(to).When(trigger), 0.05f);

    /// <summary>A one-shot use from a pose through the given keys and back to it, on its trigger.</summary>
    static AnimatorState Gesture(AnimatorController c, AnimatorState pose, Pose from, string name, string trigger, float length, params (float time, Pose right)[] keys)
    {
        // Frames the given keys with the starting pose at both ends: the glock's shot becomes pose
        // at 0, kick at 0.05, pose at 0.25. Keys are added as given, so list them in rising time
        // between 0 and the length.
        var frames = new List<(float, Pose, Pose?)> { (0f, from, null) };
        foreach (var (time, right) in keys) frames.Add((time, right, null));
        frames.Add((length, from, null));
        var state = c.AddState(name, Clip(name, length, false, frames.ToArray()));
        Trigger(pose, state, trigger);
        var back = state.AddTransition(pose);
        // The return has no condition, only the exit time, so the gesture plays out and nobody has
        // to reset a flag.
        back.HasExitTime = true;
        Blend(back, 0.05f);
        return state;
    }

    /// <summary>
    /// Makes the blend length count in seconds, so that it doesn't stretch with the length of the
    /// clip being left.
    /// </summary>
    static AnimatorStateTransition Blend(AnimatorStateTransition t, float seconds)
    {
        t.HasFixedDuration = true;
        t.Duration = seconds;
        return t;
    }

    /// <summary>Keys both hands at each time; a missing left pose keeps the left hand at rest.</summary>
    static AnimationClip Clip(string name, float length, bool loop, params (float time, Pose right, Pose? left)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, right, left) in keys)
        {
            // The left hand is keyed even when no pose is given, so it returns to rest after a
            // two-handed item instead of staying where the gun held it.
            var l = left ?? Rest.Mirrored;
            clip.AddPositionKey(Right, time, right.Position).AddEulerKey(Right, time, right.Euler);
            clip.AddPositionKey(Left, time, l.Position).AddEulerKey(Left, time, l.Euler);
        }
        return clip;
    }

    /// <summary>
    /// An immutable value: Moved and Turned return changed copies, so the shared static poses can
    /// be reused freely.
    /// </summary>
    readonly record struct Pose(Vector3 Position, Vector3 Euler)
    {
        /// <summary>
        /// Reflects the pose across the middle: Rest at X 0.3 with angles (-30, -18, 12) becomes X
        /// -0.3 with (-30, 18, -12).
        /// </summary>
        public Pose Mirrored => new(Mirror(Position), MirrorEuler(Euler));
        public Pose Moved(float x, float y, float z) => this with { Position = Position + new Vector3(x, y, z) };
        /// <summary>
        /// Adds to each Euler angle separately and doesn't compose rotations: OilPose (0, -10, -90)
        /// turned by (-60, 0, 0) is (-60, -10, -90).
        /// </summary>
        public Pose Turned(float x, float y, float z) => this with { Euler = Euler + new Vector3(x, y, z) };
    }
}
