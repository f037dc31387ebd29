/*
 * Assembles one bot in a single pass over an inactive object, which is switched on only as the
 * last step. Build makes the humanoid, then adds the components one by one and keeps each in a
 * local, because later steps hand them to each other. StateDependencies is the meeting point: it
 * receives the agent, drivers, sounds, sight ray and cutscene data once they exist. AddSounds
 * fills the sound manager, and the result is the controller on the bot's root.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Puts the whole bot together: a primitive humanoid tagged "Bot" on the "Bot" layer with a capsule, an
/// agent, the state machine and its drivers, a head-look rig, the hand prop, suitcase and paint, and its
/// synthesized sounds. The sight ray starts in front of the face and sees every layer but the bot's own.
/// </summary>
public static class BotBuilder
{
    /// <summary>
    /// Build registers this name with the physics world if it isn't there yet, so bots built later
    /// reuse the same layer index.
    /// </summary>
    public const string Layer = "Bot";

    public static BotAIController Build(Runtime runtime, BotBuildOptions? options = null)
    {
        options ??= new BotBuildOptions();
        var body = HumanoidBuilder.Build(runtime, "Bot", options.Look);
        var go = body.Root;
        // Kept inactive until the references, layer and sight mask below are set, so that nothing
        // on the bot runs half wired. New wiring belongs before the SetActive(true) at the end.
        go.SetActive(false);
        go.Tag = "Bot";
        go.Transform.Position = options.Position;
        go.Transform.EulerAngles = new Vector3(0, options.Yaw, 0);

        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height: the capsule spans 0 to 1.8 above the root, so the root's position is
        // where the feet stand.
        capsule.Center = new Vector3(0, 0.9f, 0);

        var deps = go.AddComponent<StateDependencies>();
        go.AddComponent<UpdaterState>();
        var controller = go.AddComponent<BotAIController>();
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 0.5f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        var slowdown = go.AddComponent<SpeedSlowdown>();
        slowdown.agent = agent;

        var anim = go.AddComponent<Animator>();
        anim.Controller = BotAnimatorGraph.Create();
        var driver = go.AddComponent<BotAnimatorController>();
        driver.animator = anim;
        var parts = new PrimitiveParts(runtime);
        driver.clup = parts.Part("clup", body.RightHand, parts.Box(new Vector3(0.04f, 0.04f, 0.45f)), new Color(0.6f, 0.45f, 0.25f, 1f), new Vector3(0, -0.1f, 0.15f)).GameObject;
        // The club is built at z 0.15, and this target lies 0.1 further out along the hand.
        driver.clupWantedPosition = new Vector3(0, -0.1f, 0.25f);
        driver.squitCase = parts.Part("squitCase", body.LeftHand, parts.Box(new Vector3(0.12f, 0.35f, 0.45f)), new Color(0.35f, 0.22f, 0.12f, 1f), new Vector3(0, -0.25f, 0)).GameObject;
        // Suitcase and paint share the left hand and both start hidden, while the club stays
        // visible.
        driver.squitCase.SetActive(false);
        driver.paint = parts.Part("paint", body.LeftHand, parts.Box(new Vector3(0.15f, 0.18f, 0.15f)), new Color(0.2f, 0.7f, 0.3f, 1f), new Vector3(0, -0.12f, 0.05f)).GameObject;
        driver.paint.SetActive(false);

        var mouth = go.AddComponent<BotMouthMover>();
        mouth.skinnedMeshRenderer = body.Face;
        mouth.blendShapeIndex = 0;
        var sound = go.AddComponent<BotSoundManager>();
        sound.botMouthMover = mouth;
        if (options.WithSounds) AddSounds(go, sound, options.VoicePitch);

        var rayPoint = runtime.CreateObject("RayPoint", body.Head).Transform;
        rayPoint.LocalPosition = new Vector3(0, 0.12f, 0.4f);

        var rigBuilder = go.AddComponent<RigBuilder>();
        var rigObject = runtime.CreateObject("HeadRig", go.Transform);
        rigObject.AddComponent<Rig>();
        var aim = rigObject.AddComponent<AimConstraint>();
        aim.ConstrainedObject = body.Head;
        // No weight at first, so the head keeps its animated pose. WatchToPlayer gets this
        // constraint along with the watching distance.
        aim.Weight = 0f;
        var watch = go.AddComponent<WatchToPlayer>();
        watch.rigBuilder = rigBuilder;
        watch.stateDependencies = deps;
        watch.headAimConstraint = aim;
        watch.distanceToWatchPlayer = options.DistanceToWatchPlayer;

        deps.SpeedSlowdown = slowdown;
        deps.BotAIController = controller;
        deps.Agent = agent;
        deps.BotAnimatorController = driver;
        deps.BotSoundManager = sound;
        deps.BotMouthMover = mouth;
        deps.RayPoint = rayPoint;
        deps.WatchToPlayer = watch;
        deps.CutsceneData = options.CutsceneData;
        controller.spawnPosition = options.SpawnPosition;
        controller.moveFirstPosition = options.MoveFirstPosition;

        // A negative index means the name is unknown, so the layer is added first; shifting by a
        // negative number would give a wrong mask.
        int layer = runtime.Physics.NameToLayer(Layer);
        if (layer < 0) layer = runtime.Physics.AddLayer(Layer);
        runtime.Physics.SetLayer(go, layer);
        // Clears just the bot's own bit: with layer 8, 1 << 8 is 256, and the mask keeps the other
        // default layers. Without this the sight ray could stop on the bot's own capsule.
        deps.VisionLayers = PhysicsWorld.DefaultRaycastLayers & ~(1 << layer);

        var player = runtime.FindWithTag("Player");
        // The player is looked up once, here. If he isn't in the scene yet, the constraint's
        // source stays unset by this builder.
        if (player.Exists()) aim.SourceObject = player.Transform;
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Each clip gets an AudioSource of its own on the root, so one sound can overlap another
    /// without cutting it off.
    /// </summary>
    static void AddSounds(GameObject go, BotSoundManager sound, float pitch)
    {
        var clips = new BotVoiceClips(pitch: pitch);
        AudioSource Source(AudioClip clip)
        {
            var s = go.AddComponent<AudioSource>();
            s.Clip = clip;
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
            return s;
        }
        sound.cutSceneSound = Source(clips.CutScene());
        sound.angrySound = Source(clips.Angry());
        sound.hit = Source(clips.Hit());
        sound.hitReaction = Source(clips.HitReaction());
        sound.hitBulletReaction = Source(clips.HitBulletReaction());
        sound.distractionReaction = Source(clips.DistractionReaction());
        sound.fellReaction = Source(clips.FellReaction());
        sound.fellSound = Source(clips.FellSound());
        sound.scary = Source(clips.Scary());
        sound.praise = Source(clips.Praise());
        // The index picks variants 0, 1 and 2, appended to lists that the sound manager must
        // already have created.
        for (int i = 0; i < 3; i++) sound.stoneFootsteps.Add(Source(clips.Footstep(i)));
        for (int i = 0; i < 3; i++) sound.voices.Add(Source(clips.VoiceLine(i)));
    }
}
