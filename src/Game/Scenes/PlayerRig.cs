using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Characters;

namespace Mischief.Game.Scenes;

/// <summary>
/// The player: a capsule mover with the first-person controller (walking at 7, sprinting at 10, standing
/// on the "Ground" layer only), the hiding hand-off, camera glide and roll, footsteps, hands with their
/// animator and held items, the equipment switch, the phone tap ray, the guard against falling out of the
/// level, and the main camera following his eyes. The school, the test levels and the demos all build him here.
/// </summary>
public sealed class PlayerRig
{
    public const float WalkSpeed = 7f;
    public const float SprintSpeed = 10f;

    public GameObject Player { get; private init; } = null!;
    public FirstPersonController Controller { get; private init; } = null!;
    public PlayerInputState Input { get; private init; } = null!;
    public CharacterController Mover { get; private init; } = null!;
    public HidePlayer HidePlayer { get; private init; } = null!;
    public CameraGlideEffect Glide { get; private init; } = null!;
    public Transform CameraRoot { get; private init; } = null!;
    public Camera Camera { get; private init; } = null!;
    public HandAnimation HandAnimation { get; private init; } = null!;
    public EquipmentHandler Equipment { get; private init; } = null!;
    public HeldItems HeldItems { get; private init; } = null!;

    public static PlayerRig Build(Runtime rt, PlayerRigOptions options)
    {
        var player = rt.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = rt.Physics.NameToLayer("Player");
        player.Transform.Position = options.Position;
        player.Transform.EulerAngles = new Vector3(0f, options.Yaw, 0f);
        var mover = player.AddComponent<CharacterController>();
        mover.Center = new Vector3(0f, 1f, 0f);
        mover.Height = 2f;
        mover.Radius = 0.4f;
        player.AddComponent<PlayerInput>();
        var input = player.AddComponent<PlayerInputState>();
        var controller = player.AddComponent<FirstPersonController>();
        // Only what one stands on: the ground sphere is wider than the capsule, so a wall in the mask
        // would count as ground at the player's side and give back his jumps all the way up it.
        controller.GroundLayers = 1 << rt.Physics.NameToLayer("Ground");
        controller.MoveSpeed = WalkSpeed;
        controller.SprintSpeed = SprintSpeed;
        var hide = player.AddComponent<HidePlayer>();
        var glide = player.AddComponent<CameraGlideEffect>();
        glide._input = input;
        var roll = player.AddComponent<CameraRollEffect>();
        player.AddComponent<PlayerMovementSounds>()._input = input;
        player.AddComponent<FallGuard>().mover = mover;
        var push = player.AddComponent<RigidBodyPush>();
        push.pushLayers = 1 << rt.Physics.NameToLayer("MoveObject");
        push.canPush = true;

        var root = rt.CreateObject("PlayerCameraRoot", player.Transform);
        root.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        controller.CameraTarget = root;

        var cameraObject = rt.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        if (options.NearClipPlane is { } near) camera.NearClipPlane = near;
        if (options.BackgroundColor is { } sky) camera.BackgroundColor = sky;
        cameraObject.AddComponent<AudioListener>();

        var follow = rt.CreateObject("PlayerFollowCamera");
        var vc = follow.AddComponent<VirtualCamera>();
        vc.Follow = root.Transform;
        glide.cameraOffset = follow.AddComponent<VirtualCameraOffset>();
        roll.virtualCamera = vc;
        // The hands ride on the virtual camera, not the pivot: the sway, the landing bob and the roll move
        // only the view, and hands left on the pivot would drop out of the frame after a jump.
        var hands = FirstPersonHandsBuilder.Build(rt, follow.Transform);
        var animator = hands.Armature.AddComponent<Animator>();
        animator.Controller = HandAnimatorGraph.Create();
        var handAnimation = hands.Armature.AddComponent<HandAnimation>();
        handAnimation.animator = animator;
        var held = HeldItemsBuilder.Build(rt, hands);
        MessItemsKit.Fit(rt, held, handAnimation);
        var equipment = player.AddComponent<EquipmentHandler>();
        equipment.handAnimation = handAnimation;
        held.ConnectTo(equipment);
        BatBuilder.Arm(rt, held, handAnimation, PhysicsWorld.DefaultRaycastLayers & ~(1 << player.Layer));
        HeldGunsBuilder.Arm(rt, held, handAnimation, controller, follow.Transform, PhysicsWorld.DefaultRaycastLayers & ~(1 << player.Layer));

        hide.armatureHand = hands.Armature;
        hide.handOne = hands.LeftHandRenderer;
        hide.handTwo = hands.RightHandRenderer;
        hide.CharacterController = mover;
        hide.FirstPersonController = controller;
        hide.GlideEffect = glide;
        hide.cameraRoot = root.Transform;

        HeldToolsBuilder.Equip(rt, held, handAnimation, equipment, PhysicsWorld.DefaultRaycastLayers & ~(1 << player.Layer));

        var tap = player.AddComponent<RaycastShooter>();
        tap.layerMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << player.Layer);
        FirstPersonLayer.Apply(rt, hands.Armature.Transform, camera);

        return new PlayerRig
        {
            Player = player, Controller = controller, Input = input, Mover = mover, HidePlayer = hide, Glide = glide,
            CameraRoot = root.Transform, Camera = camera, HandAnimation = handAnimation, Equipment = equipment, HeldItems = held,
        };
    }

    /// <summary>Hands the player's parts to the hub, where the game's scripts look them up.</summary>
    public void ConnectTo(GameManager hub)
    {
        hub.Player = Player;
        hub.FirstPersonController = Controller;
        hub.PlayerInputState = Input;
        hub.HidePlayer = HidePlayer;
    }
}
