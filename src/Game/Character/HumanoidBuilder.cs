/*
 * Assembles a body as a tree of bones, with the visible shapes hung on them as separate parts.
 * Build works from the hips up to the head and leaves the limbs to Arm and Leg, which need the
 * chest and hips bones to exist first. Each bone's position is relative to its parent, so changing
 * one offset shifts everything further down that branch. One PrimitiveParts serves the whole body,
 * which lets mirrored limbs share meshes and equal colours share a material.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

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

        // The hip height must match the leg chain: 0.95 - 0.06 - 0.42 - 0.42 leaves the foot bone
        // 0.05 above the root, so longer legs need higher hips or the feet sink.
        var hips = p.Bone("Hips", root.Transform, new Vector3(0, 0.95f, 0));
        p.Part("HipsMesh", hips, p.Box(new Vector3(0.34f, 0.16f, 0.2f)), look.Trousers, Vector3.Zero);
        var spine = p.Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        p.Part("SpineMesh", spine, p.Box(new Vector3(0.32f, 0.22f, 0.19f)), look.Shirt, new Vector3(0, 0.1f, 0));
        var chest = p.Bone("Chest", spine, new Vector3(0, 0.22f, 0));
        p.Part("ChestMesh", chest, p.Box(new Vector3(0.4f, 0.26f, 0.22f)), look.Shirt, new Vector3(0, 0.12f, 0));
        var neck = p.Bone("Neck", chest, new Vector3(0, 0.27f, 0));
        p.Part("NeckMesh", neck, p.Capsule(0.05f, 0.12f), look.Skin, new Vector3(0, 0.04f, 0));
        // The offsets so far add up to 0.95 + 0.1 + 0.22 + 0.27 = 1.54 for the neck, which puts
        // the head bone at 1.64.
        var head = p.Bone("Head", neck, new Vector3(0, 0.1f, 0));
        p.Part("HeadMesh", head, p.Sphere(0.13f), look.Skin, new Vector3(0, 0.12f, 0));
        p.Part("Hair", head, p.Box(new Vector3(0.27f, 0.08f, 0.27f)), look.Hair, new Vector3(0, 0.23f, -0.01f));
        p.Part("LeftEye", head, p.Sphere(0.018f), Color.Black, new Vector3(-0.045f, 0.15f, 0.12f));
        p.Part("RightEye", head, p.Sphere(0.018f), Color.Black, new Vector3(0.045f, 0.15f, 0.12f));
        var mouth = p.Part("Mouth", head, p.Box(new Vector3(0.07f, 0.012f, 0.02f)), look.Mouth, new Vector3(0, 0.07f, 0.12f));
        // The renderer sits on the head bone but is given the mouth part to shape, so that
        // transform has to exist first.
        var face = head.GameObject.AddComponent<BlendShapeRenderer>();
        face.AddBlendShape(Humanoid.MouthShape, mouth, new Vector3(0, 0.035f, 0), new Vector3(0, -0.01f, 0));

        // Shoulders sit 0.22 above the chest bone, at 1.27 + 0.22 = 1.49 over the root; the sign
        // of x picks the side.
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

    /// <summary>
    /// Hangs the elbow 0.29 below the shoulder and the wrist 0.26 below the elbow, so the unposed
    /// arm points straight down with the hand bone at 1.49 - 0.29 - 0.26 = 0.94.
    /// </summary>
    static (Transform forearm, Transform hand) Arm(PrimitiveParts p, HumanoidLook look, string side, Transform upper)
    {
        p.Part(side + "UpperArmMesh", upper, p.Capsule(0.05f, 0.3f), look.Shirt, new Vector3(0, -0.14f, 0));
        var forearm = p.Bone(side + "Forearm", upper, new Vector3(0, -0.29f, 0));
        p.Part(side + "ForearmMesh", forearm, p.Capsule(0.045f, 0.27f), look.Skin, new Vector3(0, -0.13f, 0));
        var hand = p.Bone(side + "Hand", forearm, new Vector3(0, -0.26f, 0));
        p.Part(side + "HandMesh", hand, p.Box(new Vector3(0.07f, 0.1f, 0.04f)), look.Skin, new Vector3(0, -0.05f, 0));
        return (forearm, hand);
    }

    /// <summary>
    /// Unlike Arm, this makes its own top bone, with x choosing the side of the hips.
    /// </summary>
    static (Transform thigh, Transform shin, Transform foot) Leg(PrimitiveParts p, HumanoidLook look, string side, Transform hips, float x)
    {
        var thigh = p.Bone(side + "Thigh", hips, new Vector3(x, -0.06f, 0));
        p.Part(side + "ThighMesh", thigh, p.Capsule(0.07f, 0.44f), look.Trousers, new Vector3(0, -0.2f, 0));
        var shin = p.Bone(side + "Shin", thigh, new Vector3(0, -0.42f, 0));
        p.Part(side + "ShinMesh", shin, p.Capsule(0.06f, 0.42f), look.Trousers, new Vector3(0, -0.2f, 0));
        var foot = p.Bone(side + "Foot", shin, new Vector3(0, -0.42f, 0));
        // The offset along +Z, the way the body faces, sets the shoe forward of the ankle.
        p.Part(side + "FootMesh", foot, p.Box(new Vector3(0.1f, 0.06f, 0.24f)), look.Shoes, new Vector3(0, -0.02f, 0.05f));
        return (thigh, shin, foot);
    }
}
