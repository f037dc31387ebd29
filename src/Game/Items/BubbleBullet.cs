using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A soap bubble from the bubble gun. It grows as it flies; the first thing it touches decides its fate: the
/// bot is held in it for 3 s (once the game tutorial has been shown), a movable prop not yet held is lifted
/// for the bubble's capture time, anything else pops it at once. A bubble that touches nothing pops
/// <see cref="lifeTime"/> after its launch, so stray bubbles do not pile up in the level.
/// </summary>
public sealed class BubbleBullet : Behaviour
{
    public const float BotCaptureTime = 3f;
    const string MoveObjectLayer = "MoveObject";

    public Rigidbody? rb;
    public AudioSource? hit;
    public AudioSource? destroy;
    public GameObject? fx;
    public float botYOffset = 1f;
    public Vector3 startScale = new(0.1f, 0.1f, 0.1f);
    public float growSpeed = 0.5f;
    public Vector3 maxScale = Vector3.One;
    public int captureTimeMin = 5;
    public int captureTimeMax = 10;
    public float upForce = 3f;
    public float scaleMultiplier = 3f;
    public SphereCollider? sphereCollider;
    public bool isAttached;
    public Quaternion initialRotationOffset = Quaternion.Identity;
    public float captureTime;
    /// <summary>Seconds a bubble that touches nothing stays in the level.</summary>
    public float lifeTime = 10f;

    bool touched;
    IDisposable? unclaimed;

    public void Launch(Vector3 direction, float force, Quaternion initialRotation)
    {
        if (rb.Exists()) rb.AddForce(direction * force, ForceMode.Impulse);
        initialRotationOffset = initialRotation;
        Transform.LocalScale = startScale;
        captureTime = Runtime.Random.Range(captureTimeMin, captureTimeMax + 1);
        unclaimed = Runtime.Timers.After(lifeTime).TakeUntilDisable(this).Subscribe(_ => Pop());
    }

    protected override void Update()
    {
        if (isAttached) return;
        var grown = Transform.LocalScale + new Vector3(growSpeed * Time.DeltaTime);
        Transform.LocalScale = Vector3.Min(grown, maxScale);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isAttached || touched) return;
        touched = true;
        unclaimed?.Dispose();
        PlayBulletHitSound();

        if (collision.GameObject.CompareTag("Bot"))
        {
            var bot = collision.GameObject.GetComponent<BotAIController>() ?? BotHub.BotDependencies(this)?.BotAIController;
            if (bot.Exists() && !bot.GetCaptureBubbleStateActive() && BotHub.GameTutorialShowned(this))
            {
                isAttached = true;
                captureTime = BotCaptureTime;
                bot.StartCaptureBubbleState(BotCaptureTime);
                FixBubbleBot(collision.GameObject.Transform);
            }
        }

        var prop = FindMoveObject(collision.Collider.Transform);
        if (prop != null && !prop.IsCaptured)
        {
            prop.CaptureBubble(captureTime, upForce);
            FixBubbleMoveObject(prop);
            isAttached = true;
        }

        if (rb.Exists()) Destroy(rb);
        if (isAttached)
        {
            PlayDestroySound(captureTime - 0.05f);
            Destroy(GameObject, captureTime);
        }
        else Pop();
    }

    /// <summary>The prop a collider belongs to: up the hierarchy for as long as the objects are on the props' layer.</summary>
    MoveObject? FindMoveObject(Transform? from)
    {
        int layer = Runtime.Physics.NameToLayer(MoveObjectLayer);
        for (var t = from; t != null && t.GameObject.Layer == layer; t = t.Parent)
        {
            var prop = t.GetComponent<MoveObject>();
            if (prop.Exists()) return prop;
        }
        return null;
    }

    void Pop()
    {
        PlayDestroySound(0f);
        Destroy(GameObject, 0.1f);
    }

    public void FixBubbleBot(Transform transformBot)
    {
        Transform.SetParent(transformBot, true);
        if (sphereCollider.Exists()) sphereCollider.Enabled = false;
        Transform.Position = transformBot.Position + Vector3.UnitY * botYOffset;
        Transform.LocalScale = transformBot.LocalScale * scaleMultiplier;
    }

    public void FixBubbleMoveObject(MoveObject moveObj)
    {
        Transform.SetParent(moveObj.Transform, true);
        if (sphereCollider.Exists()) sphereCollider.Enabled = false;
        Transform.Position = moveObj.Transform.Position;
        var size = moveObj.gfxObject.Exists() ? moveObj.gfxObject : moveObj.Transform;
        Transform.LocalScale = size.LocalScale * scaleMultiplier;
    }

    /// <summary>The pop, after <paramref name="time"/> seconds: its sound and its effect outlive the bubble by a second.</summary>
    public void PlayDestroySound(float time)
    {
        Runtime.Timers.After(time).TakeUntilDisable(this).Subscribe(_ =>
        {
            if (destroy.Exists())
            {
                destroy.Transform.SetParent(null, true);
                destroy.Play();
                Destroy(destroy.GameObject, 1f);
            }
            if (fx.Exists())
            {
                fx.SetActive(true);
                fx.Transform.SetParent(null, true);
                Destroy(fx, 1f);
            }
        });
    }

    public void PlayBulletHitSound()
    {
        if (hit.Exists()) hit.Play();
    }
}
