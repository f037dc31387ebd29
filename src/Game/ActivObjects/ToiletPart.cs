using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One debris piece of a breaking prop: held kinematic (and as a rule hidden) until the break.</summary>
public sealed class ToiletPart : Behaviour
{
    public Rigidbody? RigidBody;

    /// <summary>Impulse direction in world axes; its length scales the impulse.</summary>
    public Vector3 direction;

    /// <summary>Frees the piece and pushes it by <paramref name="force"/> times its direction.</summary>
    public void Release(float force, bool activate, bool impulse)
    {
        if (activate) GameObject.SetActive(true);
        var body = RigidBody;
        if (!body.Exists()) return;
        body.IsKinematic = false;
        if (impulse) body.AddForce(direction * force, ForceMode.Impulse);
    }

    /// <summary>Releases each listed piece in list order; missing entries are skipped.</summary>
    public static void Break(List<ToiletPart> parts, float force, bool activate, bool impulse)
    {
        foreach (var piece in parts)
            if (piece.Exists()) piece.Release(force, activate, impulse);
    }
}
