/*
 * Builds a seated, sleeping director and everything that later lets him scold. Build creates the
 * humanoid, gives it the two-stage animator from Graph, the bubbles and two synthesized sounds,
 * and hands them to DirectorAnimationController, which it returns. Nothing here starts the
 * scolding: the animator waits in "Sleep" for its "Diss" trigger, and both sounds wait to be
 * played. The clips find bones by name, so those names must match the humanoid's.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// The director of an episode's fail scene: he dozes, seated, snoring bubbles, until a caught
/// player is brought in; then he stands up, wags his finger and scolds him.
/// </summary>
public static class DirectorBuilder
{
    /// <summary>A director standing at <paramref name="spot"/> who scolds in the episode's fail scene; he sleeps until then.</summary>
    public static DirectorAnimationController Build(Runtime rt, Vector3 spot, float yaw, HumanoidLook look)
    {
        var body = HumanoidBuilder.Build(rt, "Director", look);
        var go = body.Root;
        go.Transform.Position = spot;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var animator = go.AddComponent<Animator>();
        animator.Controller = Graph();
        var director = go.AddComponent<DirectorAnimationController>();
        director.animator = animator;
        director.skinnedMeshRenderer = body.Face;
        // The controller is given the standing height separately from the transform.
        director.Yposition = spot.Y;

        director.fx = SnoreBubbles(rt, go.Transform);

        var voice = go.AddComponent<DirectorSoundController>();
        // One synth makes both clips.
        var clips = new Synth(22050, 19);
        voice.cutSceneSound = Source(go, Scolding(clips), loop: false);
        voice.hrap = Source(go, Snore(clips), loop: true);
        // The mouth mover works on the same face renderer as the controller, and the voice holds
        // it so that speech and lips can go together.
        var mouth = go.AddComponent<BotMouthMover>();
        mouth.skinnedMeshRenderer = body.Face;
        voice.botMouthMover = mouth;
        director.soundController = voice;
        return director;
    }

    /// <summary>Pale bubbles that drift up from his head while he sleeps.</summary>
    static GameObject SnoreBubbles(Runtime rt, Transform director)
    {
        // Parented to the root and not to the head, so the nodding doesn't shake the source of the
        // bubbles.
        var go = rt.CreateObject("Sleep Fx", director);
        go.Transform.LocalPosition = new Vector3(0.1f, 1.75f, 0.1f);
        // The cone spreads around the object's forward axis: up.
        go.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleSystem>();
        var pale = new Color(0.85f, 0.92f, 1f, 0.9f);
        fx.PlayOnAwake = true;
        fx.Looping = true;
        // At 2.5 a second, each living 2.2 seconds, about five or six bubbles are in the air at
        // once.
        fx.EmissionRate = 2.5f;
        fx.Shape = ParticleShape.Cone;
        fx.ShapeRadius = 0.03f;
        fx.ShapeAngle = 20f;
        // With no gravity a bubble keeps this speed and travels about 0.77 units (0.35 × 2.2)
        // before it is gone, growing from 0.07 to 0.175 on the way.
        fx.StartSpeed = 0.35f;
        fx.StartLifetime = 2.2f;
        fx.StartSize = 0.07f;
        fx.EndSizeMultiplier = 2.5f;
        fx.GravityModifier = 0f;
        fx.StartColor = pale;
        fx.ColorOverLifetimeStart = pale;
        // Same colour with zero alpha, so the bubbles fade without changing tint.
        fx.ColorOverLifetimeEnd = pale with { A = 0f };
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return go;
    }

    /// <summary>"Sleep" (seated, head on his chest), the trigger "Diss" to the standing scolding, and "Scolds".</summary>
    static AnimatorController Graph()
    {
        var c = new AnimatorController("Director");
        c.AddParameter("Diss", AnimatorControllerParameterType.Trigger);
        var sleep = c.AddState("Sleep", SleepClip());
        // Built once and shared by "Diss" and "Scolds", so both states show the same motion.
        var scolding = ScoldClip();
        var diss = c.AddState("Diss", scolding);
        c.AddState("Scolds", scolding);
        c.BaseLayer.DefaultState = sleep;
        var wake = sleep.AddTransition(diss).When("Diss");
        // The duration counts in seconds. As a fraction of the 3-second sleep clip, 0.3 would make
        // the blend 0.9 seconds long.
        wake.HasFixedDuration = true;
        wake.Duration = 0.3f;
        return c;
    }

    /// <summary>
    /// Bones with a single key hold that angle for the whole clip; only chest and head move.
    /// </summary>
    static AnimationClip SleepClip()
    {
        var clip = new AnimationClip("Sleep", 3f, loop: true);
        foreach (var thigh in new[] { "LeftThigh", "RightThigh" }) clip.AddEulerKey(thigh, 0f, new Vector3(-90f, 0f, 0f));
        // The shins turn back what the thighs turned forward (-90 + 90 = 0), so they hang straight
        // down as on a chair.
        foreach (var shin in new[] { "LeftShin", "RightShin" }) clip.AddEulerKey(shin, 0f, new Vector3(90f, 0f, 0f));
        clip.AddEulerKey("LeftUpperArm", 0f, new Vector3(-30f, 0f, -8f));
        clip.AddEulerKey("RightUpperArm", 0f, new Vector3(-30f, 0f, 8f));
        clip.AddEulerKey("LeftForearm", 0f, new Vector3(-50f, 0f, 0f));
        clip.AddEulerKey("RightForearm", 0f, new Vector3(-50f, 0f, 0f));
        // He breathes: the chest rises and the head nods on it.
        clip.AddEulerKey("Chest", 0f, new Vector3(8f, 0f, 0f));
        clip.AddEulerKey("Chest", 1.5f, new Vector3(3f, 0f, 0f));
        // Repeats the key at time 0, as the head does at 3 seconds, so the loop closes without a
        // jerk. Change both ends together.
        clip.AddEulerKey("Chest", 3f, new Vector3(8f, 0f, 0f));
        clip.AddEulerKey("Head", 0f, new Vector3(35f, 0f, 8f));
        clip.AddEulerKey("Head", 1.5f, new Vector3(28f, 0f, 8f));
        clip.AddEulerKey("Head", 3f, new Vector3(35f, 0f, 8f));
        return clip;
    }

    /// <summary>
    /// The legs have no keys here, unlike in the sleep clip, so he stands on the bones' own pose
    /// once the blend is over.
    /// </summary>
    static AnimationClip ScoldClip()
    {
        var clip = new AnimationClip("Scolds", 0.8f, loop: true);
        clip.AddEulerKey("LeftUpperArm", 0f, new Vector3(-10f, 0f, -25f));
        clip.AddEulerKey("LeftForearm", 0f, new Vector3(-100f, 0f, 0f));
        clip.AddEulerKey("RightUpperArm", 0f, new Vector3(-100f, 0f, 10f));
        clip.AddEulerKey("RightUpperArm", 0.4f, new Vector3(-120f, 0f, 10f));
        clip.AddEulerKey("RightUpperArm", 0.8f, new Vector3(-100f, 0f, 10f));
        // The forearm rolls between 15 and -15 every 0.2 seconds, which makes two wags of the
        // finger per loop, while the upper arm and head make one slower sway. The last key equals
        // the first to close the loop.
        clip.AddEulerKey("RightForearm", 0f, new Vector3(-20f, 0f, 15f));
        clip.AddEulerKey("RightForearm", 0.2f, new Vector3(-20f, 0f, -15f));
        clip.AddEulerKey("RightForearm", 0.4f, new Vector3(-20f, 0f, 15f));
        clip.AddEulerKey("RightForearm", 0.6f, new Vector3(-20f, 0f, -15f));
        clip.AddEulerKey("RightForearm", 0.8f, new Vector3(-20f, 0f, 15f));
        clip.AddEulerKey("Head", 0f, new Vector3(-5f, -6f, 0f));
        clip.AddEulerKey("Head", 0.4f, new Vector3(0f, 6f, 0f));
        clip.AddEulerKey("Head", 0.8f, new Vector3(-5f, -6f, 0f));
        clip.AddEulerKey("Spine", 0f, new Vector3(8f, 0f, 0f));
        return clip;
    }

    /// <summary>A stern, falling voice in syllables, long enough to fill the scolding after he stands up.</summary>
    static AudioClip Scolding(Synth s) =>
        s.Clip("director scolding", s.Normalize(s.Tremolo(s.Envelope(s.LowPass(s.Sweep(170f, 105f, 3.2f, Waveform.Saw, 0.6f), 1500f),
            0.02f, 0.1f, 0.8f, 0.2f), 4.5f, 0.7f), 0.7f));

    /// <summary>
    /// Low-passed noise swelling at 0.42 over 2.4 seconds gives about one swell (1.008) per pass,
    /// so the looped clip sounds like one breath after another. It is shorter than the 3-second
    /// breathing motion, so the two drift apart.
    /// </summary>
    static AudioClip Snore(Synth s) =>
        s.Clip("director snore", s.Normalize(s.Tremolo(s.LowPass(s.Noise(2.4f, 0.6f), 260f), 0.42f, 0.95f), 0.35f));

    /// <summary>
    /// Each call adds a separate source, which lets the snore loop while the scolding plays once.
    /// Neither starts by itself, and full spatial blend places the sound at the director.
    /// </summary>
    static AudioSource Source(GameObject owner, AudioClip clip, bool loop)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        return source;
    }
}
