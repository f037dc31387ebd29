using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The moves the pushable props share: a push, the refreeze that makes a pushed body kinematic again once
/// it is still, and the bubble's lift.
/// </summary>
internal static class PropMotion
{
    /// <summary>The unit vector along <paramref name="direction"/>, or zero for a vector no longer than 1e-5.</summary>
    public static Vector3 Normalized(Vector3 direction)
    {
        float length = direction.Length();
        return length > 1e-5f ? direction / length : Vector3.Zero;
    }

    public static void Push(Rigidbody body, Vector3 direction, float force)
    {
        body.IsKinematic = false;
        body.AddForce(Normalized(direction) * force, ForceMode.Impulse);
    }

    /// <summary>
    /// After <paramref name="checkDelay"/> the body is watched each frame and made kinematic on the first
    /// frame it is still. A lift under way owns the body, and so does a gravity gun carrying it or watching
    /// it settle after the drop (the gun freezes it itself): while either lasts the watch waits, so a push
    /// never freezes the prop where a capture or a steady hold leaves it in the air.
    /// </summary>
    public static void Refreeze(MoveObject owner, Rigidbody body, float stopThreshold, float checkDelay) =>
        AfterDelay(owner, body, checkDelay, stopThreshold, () => !owner.IsCaptured && !GunOwns(owner, body), () => body.IsKinematic = true, () => body.IsKinematic = true);

    static bool GunOwns(MoveObject owner, Rigidbody body)
    {
        var gun = owner.GrabbedBy;
        return gun.Exists() && (ReferenceEquals(gun.capturedRigidbody, body) || ReferenceEquals(gun.releasedRigidbody, body));
    }

    /// <summary>
    /// Lifts the body without gravity for <paramref name="destroyTime"/> seconds, then lets it fall and
    /// freezes it once still, which ends the capture.
    /// </summary>
    public static void Lift(MoveObject owner, Rigidbody body, float destroyTime, float upForce, float stopThreshold, float checkDelay)
    {
        if (owner.IsCaptured) return;
        body.IsKinematic = false;
        body.UseGravity = false;
        owner.IsCaptured = true;

        var random = owner.Runtime.Random;
        float x = random.Range(-1f, 1f);
        float z = random.Range(-1f, 1f);
        var sideways = Normalized(new Vector3(x, 0f, z));
        var lift = Vector3.Normalize(Vector3.UnitY + sideways * 0.5f);
        body.AddForce(lift * upForce, ForceMode.Impulse);
        float a = random.Range(-1f, 1f);
        float b = random.Range(-1f, 1f);
        float c = random.Range(-1f, 1f);
        body.AddTorque(new Vector3(a, b, c) * 10f, ForceMode.Impulse);

        owner.Runtime.Timers.After(destroyTime).TakeUntilDisable(owner).Subscribe(_ => body.UseGravity = true);
        AfterDelay(owner, body, destroyTime + checkDelay, stopThreshold, null, Release, () =>
        {
            // Disabled before the fall ended: the gravity timer was cut too, so it comes back here.
            body.UseGravity = true;
            Release();
        });

        void Release()
        {
            body.IsKinematic = true;
            owner.IsCaptured = false;
        }
    }

    /// <summary>
    /// Runs <paramref name="onStill"/> on the first frame after <paramref name="delay"/> on which the body's
    /// speed is at most <paramref name="stopThreshold"/> (and <paramref name="mayFreeze"/> allows it);
    /// <paramref name="onDisabledFirst"/> instead when the owner is disabled before the delay is over. The
    /// watch ends with the body.
    /// </summary>
    static void AfterDelay(MoveObject owner, Rigidbody body, float delay, float stopThreshold, Func<bool>? mayFreeze, Action onStill, Action onDisabledFirst)
    {
        bool fired = false;
        owner.Runtime.Timers.After(delay).TakeUntilDisable(owner).Subscribe(
            _ =>
            {
                fired = true;
                if (!body.Exists()) return;
                owner.Runtime.Timers.EveryUpdate()
                    .Where(_ => (mayFreeze == null || mayFreeze()) && body.Velocity.Length() <= stopThreshold)
                    .Take(1)
                    .TakeUntilDestroy(body)
                    .Subscribe(_ => onStill());
            },
            _ =>
            {
                if (!fired && body.Exists()) onDisabledFirst();
            });
    }
}
