using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A pistol dart: it flies nose first, sticks in the first thing it meets and rides on it, and slows the bot
/// when that is the bot, unless a bubble holds him. It is gone a fixed time after its launch either way.
/// </summary>
public sealed class GlockBullet : Behaviour
{
    public Rigidbody? rb;
    public AudioSource? bulletConnect;
    public bool isAttached;
    public Quaternion initialRotationOffset = Quaternion.Identity;

    public void Launch(Vector3 direction, float force, Quaternion initialRotation, float destroyTime)
    {
        if (rb.Exists()) rb.AddForce(direction * force, ForceMode.Impulse);
        initialRotationOffset = initialRotation;
        Destroy(GameObject, destroyTime);
    }

    protected override void Update()
    {
        if (isAttached || !rb.Exists()) return;
        var velocity = rb.Velocity;
        if (velocity.LengthSquared() > 0.1f) Transform.Rotation = MathX.LookRotation(velocity) * initialRotationOffset;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isAttached) return;
        isAttached = true;
        if (rb.Exists()) rb.IsKinematic = true;
        PlayBulletConnectSound();
        if (collision.ContactCount > 0)
        {
            var contact = collision.GetContact(0);
            Transform.Position = contact.Point + contact.Normal * 0.1f;
            Transform.Rotation = MathX.LookRotation(-contact.Normal) * initialRotationOffset;
        }
        Transform.SetParent(collision.Transform, true);
        if (!collision.GameObject.CompareTag("Bot")) return;
        var bot = BotHub.BotDependencies(this);
        if (bot == null || !bot.BotAIController.Exists() || bot.BotAIController.GetCaptureBubbleStateActive()) return;
        var slowdown = bot.SpeedSlowdown;
        if (slowdown.Exists()) slowdown.SlowdownSpeed();
    }

    public void PlayBulletConnectSound()
    {
        if (bulletConnect.Exists()) bulletConnect.Play();
    }
}
