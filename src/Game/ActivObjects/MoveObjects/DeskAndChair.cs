using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A desk or a chair: the first two bat hits push it, every later one smashes it into its broken version,
/// which alerts the bot. A bubble lifts it like any loose prop.
/// </summary>
public class DeskAndChair : MoveObject
{
    public Rigidbody? rb;
    public float stopThreshold = 0.05f;
    public float checkDelay = 0.5f;
    /// <summary>The broken version, inactive until the break.</summary>
    public DestroyMoveObject? destroyedDesk;
    /// <summary>The intact visuals, switched off at the break.</summary>
    public List<GameObject> gfx = new();
    public AudioSource? destroy;
    /// <summary>Hits taken before the break.</summary>
    public int hitCount;

    const int PushesBeforeBreak = 2;

    public override void Interaction(Vector3 direction, float force)
    {
        if (hitCount >= PushesBeforeBreak)
        {
            Break(direction, force * 0.5f);
            return;
        }
        hitCount++;
        if (!rb.Exists()) return;
        PropMotion.Push(rb, direction, force);
        PropMotion.Refreeze(this, rb, stopThreshold, checkDelay);
    }

    [SuppressMessage("Naming", "CA1725", Justification = "The base's callers know the parameter by its old misspelling; the props spell it right.")]
    public override void CaptureBubble(float destroyTime, float upForce)
    {
        if (!rb.Exists()) return;
        PropMotion.Lift(this, rb, destroyTime, upForce, stopThreshold, checkDelay);
    }

    public void PlayDestroySound()
    {
        if (destroy.Exists()) destroy.Play();
    }

    void Break(Vector3 direction, float force)
    {
        foreach (var part in gfx)
            if (part.Exists()) part.SetActive(false);
        if (destroyedDesk.Exists()) destroyedDesk.GameObject.SetActive(true);
        PlayDestroySound();
        if (destroyedDesk.Exists()) destroyedDesk.StartDestroyObject(direction, force);
        GameManager.Instance?.EventManager?.OnDestroyObject?.Invoke(Transform.Position);
    }
}
