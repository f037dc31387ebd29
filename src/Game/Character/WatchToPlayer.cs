/*
 * Each frame takes one of two paths, chosen by WatchPlayer: fade the constraint's weight out and
 * ease the head bone back to rest, or get the rig running and fade the weight toward 1 or 0 by
 * where the player stands. Both measure the head against the rotation that Start stored.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Turns the bot's head toward the player through an aim constraint while the current state asks for it
/// and the player is close and in front; otherwise lets the head return to rest and switches the rig off.
/// </summary>
public sealed class WatchToPlayer : Behaviour
{
    public RigBuilder? rigBuilder;
    public StateDependencies? stateDependencies;
    public AimConstraint? headAimConstraint;
    public float distanceToWatchPlayer;
    public float dotValue;
    public float returnRotationSpeed = 5f;
    public float angleThreshold;

    Quaternion initialHeadLocalRotation = Quaternion.Identity;
    Transform? headBone;

    protected override void Start()
    {
        headBone = headAimConstraint.Exists() ? headAimConstraint.ConstrainedObject : null;
        if (headBone != null) initialHeadLocalRotation = headBone.LocalRotation;
    }

    public void ToogleRigBuilder(bool value)
    {
        if (rigBuilder.Exists()) rigBuilder.Enabled = value;
    }

    protected override void Update()
    {
        if (!stateDependencies.Exists() || !headAimConstraint.Exists()) return;
        float dt = Time.DeltaTime;
        bool rigOn = rigBuilder.Exists() && rigBuilder.Enabled;
        if (!stateDependencies.WatchPlayer)
        {
            FadeWeight(0f, dt);
            if (headBone == null) return;
            ReturnHead(dt);
            // The rig stays on until the head is within 1 degree of rest, so the turn back can
            // play out first.
            if (rigOn && AngleFromRest(headBone.LocalRotation) < 1f) rigBuilder!.Enabled = false;
            return;
        }

        if (!rigOn)
        {
            // A head still turned away is eased back first; building and enabling the rig wait for
            // a later frame.
            if (headBone != null && AngleFromRest(headBone.LocalRotation) > 1f)
            {
                ReturnHead(dt);
                return;
            }
            if (rigBuilder.Exists())
            {
                rigBuilder.Build();
                rigBuilder.Enabled = true;
            }
        }
        if (headBone == null) return;

        float target = 0f;
        var player = stateDependencies.Player;
        if (player.Exists())
        {
            var to = player.Position - headBone.Position;
            float len = to.Length();
            var d = len > 1e-5f ? to / len : Vector3.Zero;
            // The dot is a cosine: a dotValue of 0.5 accepts a player less than 60 degrees off the
            // head's forward axis. Distance is compared squared.
            if (Vector3.Dot(d, headBone.Forward) > dotValue && to.LengthSquared() <= distanceToWatchPlayer * distanceToWatchPlayer)
                target = 1f;
        }
        FadeWeight(target, dt);
    }

    void FadeWeight(float target, float dt)
    {
        float w = headAimConstraint!.Weight;
        // Covers a share of the remaining gap: at dt 0.02 that is a tenth, so 0 goes to 0.1, then
        // 0.19. The clamp keeps a long frame from overshooting.
        headAimConstraint.Weight = w + (target - w) * Math.Clamp(5f * dt, 0f, 1f);
    }

    void ReturnHead(float dt) =>
        headBone!.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(headBone.LocalRotation, initialHeadLocalRotation, Math.Clamp(returnRotationSpeed * dt, 0f, 1f)));

    float AngleFromRest(Quaternion q)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.5 gives 120 degrees.
        float dot = MathF.Abs(Quaternion.Dot(q, initialHeadLocalRotation));
        if (dot > 0.999999f) return 0f;
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
    }
}
