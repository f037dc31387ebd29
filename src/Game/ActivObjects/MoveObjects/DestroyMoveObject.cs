using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The broken version of a prop: loose pieces flung at the break, frozen where they lie a moment later.</summary>
public class DestroyMoveObject : Behaviour
{
    /// <summary>The pieces, kinematic until the break.</summary>
    public List<Rigidbody> rigidbodies = new();
    /// <summary>How long the pieces stay loose.</summary>
    public float timeToDeactivate = 2f;

    IDisposable? deactivation;

    /// <summary>Frees every piece with an impulse of <paramref name="direction"/> times <paramref name="force"/>.</summary>
    public void StartDestroyObject(Vector3 direction, float force)
    {
        foreach (var body in rigidbodies)
        {
            if (!body.Exists()) continue;
            body.IsKinematic = false;
            body.AddForce(direction * force, ForceMode.Impulse);
        }
        // A break repeated before the pieces froze flings them again: the earlier countdown would freeze
        // them in mid-flight.
        deactivation?.Dispose();
        deactivation = Runtime.Timers.After(timeToDeactivate).TakeUntilDisable(this).Subscribe(_ =>
        {
            foreach (var body in rigidbodies)
                if (body.Exists()) body.IsKinematic = true;
        });
    }
}
