using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A pre-broken decoration that flings its pieces when the scene starts.</summary>
public sealed class BrokenToilet : Behaviour
{
    public List<ToiletPart> part = new();
    public float force;

    // The pieces keep their active state and kinematic flag: the scene lays them out active and dynamic.
    protected override void Start()
    {
        foreach (var piece in part)
        {
            if (!piece.Exists() || !piece.RigidBody.Exists()) continue;
            piece.RigidBody.AddForce(piece.direction * force, ForceMode.Impulse);
        }
    }
}
