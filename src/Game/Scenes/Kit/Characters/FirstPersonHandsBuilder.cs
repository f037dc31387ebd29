using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Builds the first-person hands from primitives under a camera (or any parent), looking along +Z: two
/// forearms in sleeves rising from the bottom corners of the view, each ending in a hand with a palm, a
/// block of fingers curled a little and a thumb toward the middle. Each hand bone points its fingers
/// along its own +Z with the back of the hand up (+Y).
/// </summary>
public static class FirstPersonHandsBuilder
{
    /// <summary>Where the right hand rests under the armature; the left one mirrors it across X.</summary>
    public static readonly Vector3 RightRestPosition = new(0.3f, -0.2f, 0.45f);
    public static readonly Vector3 RightRestEuler = new(-30f, -18f, 12f);

    public static Vector3 Mirror(Vector3 rightPosition) => rightPosition with { X = -rightPosition.X };

    public static Vector3 MirrorEuler(Vector3 rightEuler) => new(rightEuler.X, -rightEuler.Y, -rightEuler.Z);

    public static FirstPersonHands Build(Runtime runtime, Transform? parent = null, HumanoidLook? look = null)
    {
        look ??= new HumanoidLook();
        var p = new PrimitiveParts(runtime);
        var armature = runtime.CreateObject("ArmatureHand", parent);
        var (left, leftPalm) = Hand(p, look, armature.Transform, "Left", -1f);
        var (right, rightPalm) = Hand(p, look, armature.Transform, "Right", 1f);
        // The grip runs across the curled fingers under the palm; the mount's +Y leaves the fist on the
        // thumb's side and its +Z points along the fingers, so a handle held in it stands on its +Y.
        var mount = p.Bone("ItemMount", right, new Vector3(0f, -0.035f, 0.07f));
        mount.LocalRotation = MathX.Euler(0f, 0f, 90f);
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

    // The hand sits low and wide enough that the middle of the view stays clear for aiming; the arm
    // behind it runs back and down out of the frame's corner, turned in a little, the palm toward the middle.
    static (Transform bone, Transform palm) Hand(PrimitiveParts p, HumanoidLook look, Transform armature, string side, float outward)
    {
        bool isRight = outward > 0;
        var bone = p.Bone(side + "Hand", armature, isRight ? RightRestPosition : Mirror(RightRestPosition));
        bone.LocalRotation = MathX.Euler(isRight ? RightRestEuler : MirrorEuler(RightRestEuler));
        float inward = -outward;
        var alongZ = new Vector3(90f, 0, 0);
        var fingers = p.Box(new Vector3(0.036f, 0.024f, 0.085f));
        var palm = p.Part(side + "Palm", bone, p.Merged(side + " hand",
            PrimitivePiece.At(p.Box(new Vector3(0.08f, 0.03f, 0.095f)), new Vector3(0, 0, 0.02f)),
            PrimitivePiece.At(fingers, new Vector3(0.0195f * inward, -0.01f, 0.098f), new Vector3(22f, 0, 0)),
            PrimitivePiece.At(fingers, new Vector3(-0.0195f * inward, -0.014f, 0.094f), new Vector3(34f, 0, 0)),
            PrimitivePiece.At(p.Capsule(0.014f, 0.075f), new Vector3(0.045f * inward, -0.008f, 0.03f), new Vector3(90f, 25f * inward, 0)),
            PrimitivePiece.At(p.Capsule(0.034f, 0.12f), new Vector3(0, 0, -0.04f), alongZ)),
            look.Skin, Vector3.Zero);
        p.Part(side + "Sleeve", bone, p.Merged("sleeve",
            PrimitivePiece.At(p.Capsule(0.05f, 0.42f), new Vector3(0, 0, -0.28f), alongZ),
            PrimitivePiece.At(p.Cylinder(0.055f, 0.035f), new Vector3(0, 0, -0.085f), alongZ)),
            look.Shirt, Vector3.Zero);
        return (bone, palm);
    }
}
