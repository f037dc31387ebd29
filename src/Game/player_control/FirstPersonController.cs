/*
 * Turns a frame's input into motion in two stages. Update settles the vertical speed, tests for
 * ground, makes the walking move and then adds the web pull; LateUpdate turns the view. The ground
 * test runs after the jump step and before the move, so jumping works from the previous frame's
 * result. Yaw turns the body and pitch only the camera target, so walking follows where the player
 * faces but not how far up or down he looks.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Walking, sprinting, jumping with air jumps, gravity and the web pull on the capsule mover, and the
/// look: the mouse on desktop, the look finger on phones. Other components take control away only by
/// disabling it through <see cref="HidePlayer"/>.
/// </summary>
public class FirstPersonController : Behaviour
{
    /// <summary>
    /// Compared with the squared length of the look input, so vectors shorter than 0.1 are ignored.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "_threshold is the look threshold's name in the game's design.")]
    const float _threshold = 0.01f;
    // A finger that jumps further than this between two frames was lifted and put down elsewhere.
    const float TouchJumpPixels = 100f;

    public WebShooter? webShooter;
    public float pullSpeed = 20f;
    public float stopDistance = 2f;
    /// <summary>
    /// The web lets go when the horizontal speed after a pull step falls below this, as when a wall
    /// stops the player or the hook is almost straight above him.
    /// </summary>
    public float minPullVelocity = 1f;
    public bool isBeingPulled;

    public float MoveSpeed = 4f;
    public float SprintSpeed = 6f;
    public float RotationSpeed = 1f;
    public float SpeedChangeRate = 10f;
    public float LookSensitivity = 1f;
    public CameraControllerPanel? cameraControllerPanel;

    public float JumpHeight = 1.2f;
    public float DoubleJumpHeight = 1.2f;
    public float Gravity = -15f;
    public float JumpTimeout = 0.1f;
    public float FallTimeout = 0.15f;

    public bool Grounded = true;
    /// <summary>
    /// Subtracted from the height, so a negative value raises the test sphere: with -0.14 and
    /// radius 0.5 it reaches 0.36 below the object's position.
    /// </summary>
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.5f;
    public int GroundLayers = PhysicsWorld.DefaultRaycastLayers;

    public GameObject? CameraTarget;
    public float TopClamp = 90f;
    public float BottomClamp = -90f;
    /// <summary>
    /// Counts the ground jump too: 2 allows one from the ground and one more in the air. Walking
    /// off a ledge leaves both for the air, because the last grounded check refilled the count.
    /// </summary>
    public int JumpCount = 2;

    public float _cameraTargetPitch;
    float _speed;
    float _rotationVelocity;
    float _verticalVelocity;
    readonly float _terminalVelocity = 53f;
    float _jumpTimeoutDelta;
    float _fallTimeoutDelta;
    int _remainingJumps;

    PlayerInput? _playerInput;
    CharacterController? _controller;
    PlayerInputState? _input;
    [SerializeField] GameObject? _mainCamera;
    bool isMobile;

    /// <summary>The look is off: hidden, caught or in a cutscene. Written only by <see cref="HidePlayer"/>.</summary>
    public bool HideMode;
    Vector2 _lastTouchPosition;
    bool touchTracking;

    public bool IsCurrentDeviceMouse => _playerInput.Exists() && _playerInput.currentControlScheme == Input.KeyboardMouseScheme;

    public float VerticalVelocity => _verticalVelocity;
    public float Speed => _speed;
    public int RemainingJumps => _remainingJumps;

    protected override void Awake()
    {
        if (!_mainCamera.Exists()) _mainCamera = Runtime.FindWithTag("MainCamera");
    }

    protected override void OnEnable()
    {
        Runtime.Input.EnableTouchTracking();
        touchTracking = true;
    }

    protected override void OnDisable()
    {
        // The flag pairs this call with the one in OnEnable, so tracking is released only if this
        // component turned it on.
        if (touchTracking) Runtime.Input.DisableTouchTracking();
        touchTracking = false;
    }

    protected override void Start()
    {
        isMobile = GameManager.Instance?.IsMobile() == true;
        _controller = GetComponent<CharacterController>();
        _input = GetComponent<PlayerInputState>();
        _playerInput = GetComponent<PlayerInput>();
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        _remainingJumps = JumpCount;
    }

    protected override void Update()
    {
        // Without either component the whole step is skipped, gravity included.
        if (!_input.Exists() || !_controller.Exists()) return;
        JumpAndGravity(_input);
        GroundedCheck(_input);
        Move(_input, _controller);
        HandleWebPull(_controller);
    }

    protected override void LateUpdate()
    {
        if (HideMode) return;
        if (isMobile) CameraRotationMobile();
        else CameraRotation();
    }

    void JumpAndGravity(PlayerInputState input)
    {
        float dt = Time.DeltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            // A small downward speed keeps the capsule pressed to the floor, and the fall speed
            // does not build up while standing.
            if (_verticalVelocity < 0f) _verticalVelocity = -2f;
            // The request is a latch that only the air clears: held through take-off it becomes the first air jump.
            if (input.jump && _jumpTimeoutDelta <= 0f)
            {
                _remainingJumps = JumpCount - 1;
                // Launch speed that peaks at JumpHeight: sqrt(1.2 * -2 * -15) = 6. Gravity must
                // stay negative, or the root of a positive height is not a number.
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                var sounds = GameManager.Instance?.SoundManager;
                if (sounds.Exists()) sounds.PlayRandomJump();
            }
            // Runs down only on the ground and is refilled in the air, so a new jump waits
            // JumpTimeout after landing. A request made meanwhile is not cleared here.
            if (_jumpTimeoutDelta >= 0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            if (_remainingJumps > 0 && input.jump)
            {
                _remainingJumps--;
                // Replaces the current vertical speed instead of adding to it, so an air jump
                // rises equally high whether the player was falling or still climbing.
                _verticalVelocity = MathF.Sqrt(DoubleJumpHeight * -2f * Gravity);
            }
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= dt;
            input.jump = false;
        }
        if (_verticalVelocity < _terminalVelocity) _verticalVelocity += Gravity * dt;
    }

    void GroundedCheck(PlayerInputState input)
    {
        var p = Transform.Position;
        var centre = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        // Triggers are ignored so that standing in an interaction zone does not count as standing
        // on ground.
        Grounded = Runtime.Physics.CheckSphere(centre, GroundedRadius, GroundLayers, QueryTriggerInteraction.Ignore);
        input.IsGround = Grounded;
        if (Grounded) _remainingJumps = JumpCount;
    }

    void Move(PlayerInputState input, CharacterController controller)
    {
        float dt = Time.DeltaTime;
        bool moving = input.move.LengthSquared() >= 1e-10f;
        float targetSpeed = !moving ? 0f : input.sprint ? SprintSpeed : MoveSpeed;

        var v = controller.Velocity;
        float currentHorizontalSpeed = new Vector2(v.X, v.Z).Length();
        const float speedOffset = 0.1f;
        float inputMagnitude = input.analogMovement ? MathF.Min(input.move.Length(), 1f) : 1f;

        // Eases from the speed the mover really reached, so being blocked by a wall also slows
        // _speed. Starting from rest towards 4 with a 0.02 s frame, t is 0.2 and the first speed
        // 0.8. Within 0.1 of the target it snaps, which ends the approach.
        if (currentHorizontalSpeed < targetSpeed - speedOffset || currentHorizontalSpeed > targetSpeed + speedOffset)
        {
            float t = MathX.Clamp01(dt * SpeedChangeRate);
            float eased = currentHorizontalSpeed + (targetSpeed * inputMagnitude - currentHorizontalSpeed) * t;
            _speed = (float)(Math.Round(eased * 1000.0, MidpointRounding.ToEven) / 1000.0);
        }
        else _speed = targetSpeed;

        // Stays zero without input, so the player stops at once even while _speed is still easing
        // down. Normalizing keeps diagonal walking no faster than straight walking.
        var direction = Vector3.Zero;
        if (moving)
        {
            direction = Transform.Right * input.move.X + Transform.Forward * input.move.Y;
            if (direction.LengthSquared() > 0f) direction = Vector3.Normalize(direction);
        }
        controller.Move(direction * (_speed * dt) + new Vector3(0f, _verticalVelocity, 0f) * dt);
    }

    void HandleWebPull(CharacterController controller)
    {
        if (!webShooter.Exists()) return;
        if (webShooter.IsWebAttached && webShooter.isActive)
        {
            var offset = webShooter.HookPoint - Transform.Position;
            float distance = offset.Length();
            if (distance > stopDistance)
            {
                // A second move on top of this frame's walking and falling. The velocity is read
                // after it, to see whether the pull got anywhere.
                controller.Move(offset / distance * (pullSpeed * Time.DeltaTime));
                isBeingPulled = true;
                var v = controller.Velocity;
                if (new Vector2(v.X, v.Z).Length() >= minPullVelocity) return;
            }
            // Reached on arrival within stopDistance or when the pull stalls.
            webShooter.Deactivate();
            isBeingPulled = false;
        }
        else isBeingPulled = false;
    }

    void CameraRotation()
    {
        if (!_input.Exists() || _input.look.LengthSquared() < _threshold) return;
        // Mouse look is already a distance per frame, while a stick gives a rate that must be
        // scaled by the frame time.
        float factor = IsCurrentDeviceMouse ? 1f : Time.DeltaTime;
        float sensitivity = GameManager.Instance?.SensitivityCam ?? 1f;
        _cameraTargetPitch += _input.look.Y * RotationSpeed * sensitivity * factor;
        _rotationVelocity = _input.look.X * RotationSpeed * sensitivity * factor;
        ApplyLook();
    }

    void CameraRotationMobile()
    {
        if (!cameraControllerPanel.Exists()) return;
        int fingerId = cameraControllerPanel.fingerId;
        if (fingerId < 0) return;
        var touches = Runtime.Input.ActiveTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != fingerId) continue;
            if (touch.Phase == TouchPhase.Began) _lastTouchPosition = touch.Position;
            else if (touch.Phase == TouchPhase.Moved)
            {
                var delta = touch.Position - _lastTouchPosition;
                // Takes the new position as the start without turning, so the view does not jerk;
                // the next move is measured from here.
                if (delta.Length() > TouchJumpPixels) _lastTouchPosition = touch.Position;
                else
                {
                    float s = LookSensitivity * (GameManager.Instance?.SensitivityCam ?? 1f);
                    _rotationVelocity = delta.X * s * RotationSpeed;
                    _cameraTargetPitch -= delta.Y * s * RotationSpeed;
                    ApplyLook();
                    _lastTouchPosition = touch.Position;
                }
            }
            return;
        }
    }

    void ApplyLook()
    {
        // The clamped pitch is stored back, so pushing past the limit builds up no excess: from
        // 90, moving back by 5 gives 85 at once.
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp);
        if (CameraTarget.Exists()) CameraTarget.Transform.LocalRotation = MathX.Euler(_cameraTargetPitch, 0f, 0f);
        Transform.Rotate(new Vector3(0f, _rotationVelocity, 0f));
    }

    public static float ClampAngle(float lfAngle, float lfMin, float lfMax)
    {
        // Removes one full turn at most: 370 becomes 10, but 800 becomes 440 and ends at the upper
        // limit. Math.Clamp throws if lfMin exceeds lfMax, so BottomClamp must not be above
        // TopClamp.
        if (lfAngle < -360f) lfAngle += 360f;
        if (lfAngle > 360f) lfAngle -= 360f;
        return Math.Clamp(lfAngle, lfMin, lfMax);
    }
}
