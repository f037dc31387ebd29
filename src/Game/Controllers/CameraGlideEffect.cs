using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The walking sway (the camera dips and leans to one side, then the other) and the bob on landing,
/// written into the virtual camera's offset extension.
/// </summary>
public class CameraGlideEffect : Behaviour
{
    public VirtualCameraOffset? cameraOffset;
    public PlayerInputState? _input;
    public float maxDistance = 0.05f;
    public float speed = 2f;
    public float smoothTime = 1.5f;
    public bool startDirectionAvailable = true;
    public float time;
    public int direction;
    public Vector3 velocity;
    public float maxY = 1f;
    public float jumpDurationStart = 1f;
    public float jumpDurationEnd = 1f;
    public bool allowMoveEffect = true;
    public bool jumped;

    Sequence? landingBob;

    protected override void Update()
    {
        if (!_input.Exists()) return;
        var move = _input.move;
        if (move == Vector2.Zero && !_input.IsGround) HandleMoveCamera(0);
        if (_input.IsGround)
        {
            if (jumped)
            {
                jumped = false;
                EndJump();
            }
            int side;
            if (move.X > 0f) side = 1;
            else if (move.X < 0f) side = -1;
            else if (move.Y < 0f) side = 1;
            else if (move.Y > 0f) side = -1;
            else return;
            HandleMoveCamera(side);
        }
        else jumped = true;
    }

    protected override void OnDisable() => KillLandingBob(resetHeight: true);

    public void HandleMoveCamera(int startDirection)
    {
        if (!allowMoveEffect || !cameraOffset.Exists()) return;
        float dt = Time.DeltaTime;
        if (startDirection == 0)
        {
            cameraOffset.Offset = MathX.SmoothDamp(cameraOffset.Offset, Vector3.Zero, ref velocity, 0.1f, dt);
            time = 0f;
            startDirectionAvailable = true;
            return;
        }
        if (startDirectionAvailable)
        {
            direction = startDirection;
            startDirectionAvailable = false;
        }
        int d = direction;
        float a = time * speed;
        float e = MathX.PingPong(a, 1f);
        if (a >= smoothTime)
        {
            time = 0f;
            direction = -d;
        }
        var o = cameraOffset.Offset;
        cameraOffset.Offset = new Vector3(-maxDistance * d * e, -maxDistance * e, o.Z);
        time += dt;
    }

    public void EndJump()
    {
        if (!cameraOffset.Exists()) return;
        // Two landings in a row must not leave two bobs writing the same offset; the new one carries on
        // from the height the old one reached instead of snapping down first.
        KillLandingBob(resetHeight: false);
        allowMoveEffect = false;
        var rest = cameraOffset.Offset;
        var offset = cameraOffset;
        void SetHeight(float y) => offset.Offset = new Vector3(rest.X, y, rest.Z);
        float Height() => offset.Offset.Y;
        landingBob = Runtime.Tweens.Sequence();
        landingBob.Append(Runtime.Tweens.To(Height, SetHeight, maxY, jumpDurationStart).SetEase(Ease.Linear));
        landingBob.Append(Runtime.Tweens.To(Height, SetHeight, 0f, jumpDurationEnd).SetEase(Ease.Linear));
        landingBob.AppendCallback(() =>
        {
            landingBob = null;
            allowMoveEffect = true;
        });
        landingBob.SetTarget(this);
    }

    /// <summary>Stops a running bob and lets the sway write again; with the sway switched off, also the height its end would have put back.</summary>
    void KillLandingBob(bool resetHeight)
    {
        var bob = landingBob;
        if (bob == null) return;
        landingBob = null;
        if (!bob.IsActive) return;
        bob.Kill();
        allowMoveEffect = true;
        if (resetHeight && cameraOffset.Exists())
        {
            var o = cameraOffset.Offset;
            cameraOffset.Offset = new Vector3(o.X, 0f, o.Z);
        }
    }
}
