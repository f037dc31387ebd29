using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Hangs a door leaf on its doorway: a hinge on the world along the leaf's edge away from the knob, a
/// quarter turn either way. Held kinematic it stands shut; let loose it swings open where the player walks
/// into it and slows to a stop, and it can neither fall nor be shoved out of its doorway.
/// </summary>
public static class DoorHinge
{
    /// <summary>How far the leaf opens each way: square to its wall, short of the wall beside the doorway.</summary>
    public const float OpenAngle = 88f;

    public static HingeJoint Hang(GameObject leaf, float width)
    {
        var body = leaf.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.None;
        body.AngularDrag = 4f;
        var hinge = leaf.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-width / 2, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.MinAngle = -OpenAngle;
        hinge.MaxAngle = OpenAngle;
        return hinge;
    }
}
