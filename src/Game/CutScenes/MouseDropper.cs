using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The mouse knocked off the desk by the teacher's slap.</summary>
public sealed class MouseDropper : Behaviour
{
    public Rigidbody? rb;
    public float force = 50f;
    public Vector3 direction;
    public AudioSource? slapSound;

    EventManager? subscribedTo;

    // The slap listener stays for the scene's life; a re-enable must not add it twice.
    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (!bus.Exists() || ReferenceEquals(bus, subscribedTo)) return;
        bus.OnSlapEnd += StartDrop;
        subscribedTo = bus;
    }

    public void StartDrop()
    {
        if (rb.Exists())
        {
            rb.IsKinematic = false;
            rb.AddForce(direction * force, ForceMode.Impulse);
        }
        if (slapSound.Exists()) slapSound.Play();
    }
}
