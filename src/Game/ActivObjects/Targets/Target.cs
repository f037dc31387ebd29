/*
 * While enabled, the target slides between two local positions. A collision with a tagged
 * projectile leaves a puff and a sound behind, reports to the TargetCounter, which shows the next
 * target, and switches this one off, which in turn ends the slide through OnDisable.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A shooting target sliding back and forth until one projectile knocks it out.</summary>
public sealed class Target : Behaviour
{
    public const string BulletTag = "Bullet";

    public TargetCounter? counter;
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>Seconds of one way.</summary>
    public float duration = 2f;
    [OptionalRef("a target may be knocked out without a puff")]
    public GameObject? poofFX;
    public AudioSource? hitSound;
    public Tween? move;

    protected override void OnEnable()
    {
        Transform.LocalPosition = startPos;
        // Endless yoyo: with duration 2 a round trip takes 4 s, and OnDisable has to kill it.
        move = Transform.TweenLocalMove(endPos, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        move?.Kill();
        move = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(BulletTag)) return;
        if (poofFX.Exists())
        {
            var poof = Runtime.Instantiate(poofFX, Transform.Position, Quaternion.Identity);
            poof.SetActive(true);
            Destroy(poof, 2f);
        }
        if (hitSound.Exists())
        {
            // Detached first, since a child would be switched off with the target and fall silent.
            hitSound.Transform.SetParent(null);
            hitSound.Play();
            Destroy(hitSound, 2f);
        }
        if (counter.Exists()) counter.RemoveTarget(this);
        GameObject.SetActive(false);
    }
}
