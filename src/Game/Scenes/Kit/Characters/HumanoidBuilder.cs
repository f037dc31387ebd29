using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Builds a humanoid of about 1.8 units from primitives: hips, spine, chest, neck and head (with eyes and a
/// mouth that opens through a blend shape), arms with elbows and hands, legs with knees. The root stands
/// at the feet and faces +Z. Bones carry the names the clips animate.
/// </summary>
public static class HumanoidBuilder
{
    public static Humanoid Build(Runtime runtime, string name, HumanoidLook? look = null, Transform? parent = null)
    {
        look ??= new HumanoidLook();
        var p = new PrimitiveParts(runtime);
        var root = runtime.CreateObject(name, parent);

        var hips = p.Bone("Hips", root.Transform, new Vector3(0, 0.95f, 0));
        p.Part("HipsMesh", hips, p.Box(new Vector3(0.34f, 0.18f, 0.2f)), look.Trousers, Vector3.Zero);
        p.Part("Belt", hips, p.Box(new Vector3(0.35f, 0.04f, 0.21f)), look.Belt, new Vector3(0, 0.07f, 0));
        var spine = p.Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        // Taller than the gap it spans, reaching into the hips and the chest, so a bent back shows no seam.
        p.Part("SpineMesh", spine, p.Box(new Vector3(0.32f, 0.32f, 0.19f)), look.Shirt, new Vector3(0, 0.09f, 0));
        var chest = p.Bone("Chest", spine, new Vector3(0, 0.22f, 0));
        p.Part("ChestMesh", chest, p.Box(new Vector3(0.4f, 0.26f, 0.22f)), look.Shirt, new Vector3(0, 0.12f, 0));
        var neck = p.Bone("Neck", chest, new Vector3(0, 0.27f, 0));
        p.Part("NeckMesh", neck, p.Capsule(0.05f, 0.14f), look.Skin, new Vector3(0, 0.04f, 0));
        var head = p.Bone("Head", neck, new Vector3(0, 0.1f, 0));
        p.Part("HeadMesh", head, p.Merged("head",
            PrimitivePiece.At(p.Sphere(0.13f), Vector3.Zero),
            PrimitivePiece.At(p.Sphere(0.024f), new Vector3(0, -0.015f, 0.124f), scale: new Vector3(0.75f, 0.9f, 1f)),
            PrimitivePiece.At(p.Sphere(0.032f), new Vector3(-0.126f, 0, -0.005f), scale: new Vector3(0.45f, 1f, 0.7f)),
            PrimitivePiece.At(p.Sphere(0.032f), new Vector3(0.126f, 0, -0.005f), scale: new Vector3(0.45f, 1f, 0.7f))),
            look.Skin, new Vector3(0, 0.12f, 0));
        p.Part("Hair", head, p.Merged("hair",
            PrimitivePiece.At(p.Box(new Vector3(0.27f, 0.08f, 0.27f)), Vector3.Zero),
            PrimitivePiece.At(p.Box(new Vector3(0.27f, 0.17f, 0.1f)), new Vector3(0, -0.08f, -0.085f))),
            look.Hair, new Vector3(0, 0.23f, -0.01f));
        p.Part("LeftEye", head, p.Sphere(0.018f), Color.Black, new Vector3(-0.045f, 0.15f, 0.12f));
        p.Part("RightEye", head, p.Sphere(0.018f), Color.Black, new Vector3(0.045f, 0.15f, 0.12f));
        var mouth = p.Part("Mouth", head, p.Box(new Vector3(0.07f, 0.012f, 0.02f)), look.Mouth, new Vector3(0, 0.07f, 0.12f));
        var face = head.GameObject.AddComponent<BlendShapeRenderer>();
        face.AddBlendShape(Humanoid.MouthShape, mouth, new Vector3(0, 0.035f, 0), new Vector3(0, -0.01f, 0));

        Transform UpperArm(string side, float x) => p.Bone(side + "UpperArm", chest, new Vector3(x, 0.22f, 0));
        var leftUpperArm = UpperArm("Left", -0.24f);
        var rightUpperArm = UpperArm("Right", 0.24f);
        var (leftForearm, leftHand) = Arm(p, look, "Left", leftUpperArm);
        var (rightForearm, rightHand) = Arm(p, look, "Right", rightUpperArm);
        var (leftThigh, leftShin, leftFoot) = Leg(p, look, "Left", hips, -0.1f);
        var (rightThigh, rightShin, rightFoot) = Leg(p, look, "Right", hips, 0.1f);

        return new Humanoid
        {
            Root = root, Hips = hips, Spine = spine, Chest = chest, Neck = neck, Head = head, Mouth = mouth, Face = face,
            LeftUpperArm = leftUpperArm, LeftForearm = leftForearm, LeftHand = leftHand,
            RightUpperArm = rightUpperArm, RightForearm = rightForearm, RightHand = rightHand,
            LeftThigh = leftThigh, LeftShin = leftShin, LeftFoot = leftFoot,
            RightThigh = rightThigh, RightShin = rightShin, RightFoot = rightFoot,
        };
    }

    // The segments meet in round ends centred on the joint they share, so a bent elbow, hip or knee stays
    // closed however far it turns.
    static (Transform forearm, Transform hand) Arm(PrimitiveParts p, HumanoidLook look, string side, Transform upper)
    {
        float inward = side == "Left" ? 1f : -1f;
        p.Part(side + "UpperArmMesh", upper, p.Merged("upper arm",
            PrimitivePiece.At(p.Capsule(0.05f, 0.3f), new Vector3(0, -0.14f, 0)),
            PrimitivePiece.At(p.Sphere(0.056f), Vector3.Zero)),
            look.Shirt, Vector3.Zero);
        var forearm = p.Bone(side + "Forearm", upper, new Vector3(0, -0.29f, 0));
        p.Part(side + "ForearmMesh", forearm, p.Merged("forearm",
            PrimitivePiece.At(p.Capsule(0.045f, 0.31f), new Vector3(0, -0.11f, 0))),
            look.Skin, Vector3.Zero);
        var hand = p.Bone(side + "Hand", forearm, new Vector3(0, -0.26f, 0));
        // Palm toward the thigh, the thumb along its front edge pointing down and forward.
        p.Part(side + "HandMesh", hand, p.Merged(side + " hand",
            PrimitivePiece.At(p.Box(new Vector3(0.045f, 0.11f, 0.085f)), new Vector3(0, -0.055f, 0)),
            PrimitivePiece.At(p.Capsule(0.015f, 0.065f), new Vector3(0.012f * inward, -0.04f, 0.045f), new Vector3(-30, 0, 0))),
            look.Skin, Vector3.Zero);
        return (forearm, hand);
    }

    static (Transform thigh, Transform shin, Transform foot) Leg(PrimitiveParts p, HumanoidLook look, string side, Transform hips, float x)
    {
        var thigh = p.Bone(side + "Thigh", hips, new Vector3(x, -0.06f, 0));
        p.Part(side + "ThighMesh", thigh, p.Merged("thigh",
            PrimitivePiece.At(p.Capsule(0.07f, 0.56f), new Vector3(0, -0.21f, 0))),
            look.Trousers, Vector3.Zero);
        var shin = p.Bone(side + "Shin", thigh, new Vector3(0, -0.42f, 0));
        p.Part(side + "ShinMesh", shin, p.Merged("shin",
            PrimitivePiece.At(p.Capsule(0.06f, 0.47f), new Vector3(0, -0.175f, 0))),
            look.Trousers, Vector3.Zero);
        var foot = p.Bone(side + "Foot", shin, new Vector3(0, -0.42f, 0));
        // A shoe: the upper with a rounded toe, on a sole a shade apart so the foot reads from a distance.
        p.Part(side + "FootMesh", foot, p.Merged("shoe",
            PrimitivePiece.At(p.Box(new Vector3(0.1f, 0.08f, 0.17f)), new Vector3(0, -0.01f, 0.015f)),
            PrimitivePiece.At(p.Sphere(0.05f), new Vector3(0, -0.0125f, 0.105f), scale: new Vector3(1f, 0.75f, 1.3f))),
            look.Shoes, Vector3.Zero);
        p.Part(side + "Sole", foot, p.Box(new Vector3(0.108f, 0.018f, 0.25f)), look.Sole, new Vector3(0, -0.041f, 0.05f));
        return (thigh, shin, foot);
    }
}
