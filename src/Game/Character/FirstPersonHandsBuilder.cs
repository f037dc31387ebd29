/*
 * Makes two mirrored hand bones under one armature, each carrying a sleeve and a palm, so moving a
 * hand bone takes its parts along, and on the right the item mount too.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Builds the first-person hands from primitives under a camera (or any parent), looking along +Z.</summary>
public static class FirstPersonHandsBuilder
{
    public static FirstPersonHands Build(Runtime runtime, Transform? parent = null, HumanoidLook? look = null)
    {
        look ??= new HumanoidLook();
        var p = new PrimitiveParts(runtime);
        var armature = runtime.CreateObject("ArmatureHand", parent);
        // Offsets are in the armature's space: 0.25 to each side, 0.28 down and 0.45 ahead, so the
        // two hands differ only in the sign of X.
        var left = p.Bone("LeftHand", armature.Transform, new Vector3(-0.25f, -0.28f, 0.45f));
        var right = p.Bone("RightHand", armature.Transform, new Vector3(0.25f, -0.28f, 0.45f));
        p.Part("LeftSleeve", left, p.Box(new Vector3(0.09f, 0.09f, 0.3f)), look.Shirt, new Vector3(0, 0, -0.2f));
        p.Part("RightSleeve", right, p.Box(new Vector3(0.09f, 0.09f, 0.3f)), look.Shirt, new Vector3(0, 0, -0.2f));
        var leftPalm = p.Part("LeftPalm", left, p.Box(new Vector3(0.08f, 0.05f, 0.11f)), look.Skin, Vector3.Zero);
        var rightPalm = p.Part("RightPalm", right, p.Box(new Vector3(0.08f, 0.05f, 0.11f)), look.Skin, Vector3.Zero);
        var mount = p.Bone("ItemMount", right, new Vector3(0, 0.03f, 0.05f));
        // The renderers can't be null here, because Part puts a MeshRenderer on each object it
        // returns.
        return new FirstPersonHands
        {
            Armature = armature,
            LeftHand = left,
            RightHand = right,
            ItemMount = mount,
            LeftHandRenderer = leftPalm.GetComponent<MeshRenderer>()!,
            RightHandRenderer = rightPalm.GetComponent<MeshRenderer>()!,
        };
    }
}
