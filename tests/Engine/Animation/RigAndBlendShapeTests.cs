/*
 * Checks two components that change transforms on top of what is already there: the aim
 * constraint, driven by a Rig and a RigBuilder, and blend shapes. Both must work from the base
 * pose each time, so that repeated steps do not add up and weight 0 gives the base back.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Animation;

public sealed class RigAndBlendShapeTests
{
    [Theory]
    [InlineData(1f, true, 90f)]
    [InlineData(0.5f, true, 45f)]
    [InlineData(0f, true, 0f)]
    [InlineData(1f, false, 0f)]
    public void AimTurnsTheBoneTowardItsSourceByTheRigWeight(float rigWeight, bool builderOn, float expectedYaw)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var rt = host.Runtime;
        var bot = rt.CreateObject("bot");
        var head = rt.CreateObject("Head", bot.Transform).Transform;
        head.LocalPosition = new Vector3(0, 1.7f, 0);
        var player = rt.CreateObject("player").Transform;
        // Same height as the head and straight along +X, so a full aim is a pure yaw of 90 degrees
        // with no pitch.
        player.Position = new Vector3(5, 1.7f, 0);
        var rigObject = rt.CreateObject("rig", bot.Transform);
        var rig = rigObject.AddComponent<Rig>();
        var aim = rigObject.AddComponent<AimConstraint>();
        aim.ConstrainedObject = head;
        aim.SourceObject = player;
        // The builder sits on the parent of the rig object; with it disabled the constraint has no
        // effect even at full weight.
        var builder = bot.AddComponent<RigBuilder>();

        rig.Weight = rigWeight;
        builder.Enabled = builderOn;
        // Several steps, so that a constraint building on its own last result would overshoot the
        // expected angle.
        host.Step(3);
        Assert.Equal(expectedYaw, MathX.ToEuler(head.LocalRotation).Y, 1);

        // Weight back to 0 returns the bone to its own rotation: the constraint does not accumulate.
        rig.Weight = 0;
        host.Step();
        if (builderOn) Assert.Equal(0f, MathX.ToEuler(head.LocalRotation).Y, 1);
    }

    [Fact]
    public void BlendShapeScalesItsTargetByWeightOnTopOfOtherWrites()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var face = host.Runtime.CreateObject("face");
        var mouth = host.Runtime.CreateObject("mouth", face.Transform).Transform;
        mouth.LocalScale = new Vector3(1, 0.2f, 1);
        var shapes = face.AddComponent<BlendShapeRenderer>();
        shapes.AddBlendShape("Open", mouth, new Vector3(0, 0.8f, 0), new Vector3(0, -0.1f, 0));
        Assert.Equal(1, shapes.BlendShapeCount);

        shapes.SetBlendShapeWeight(0, 50);
        Assert.Equal(50f, shapes.GetBlendShapeWeight(0));
        // Weights run to 100, so 50 adds half of each offset: 0.2 + 0.8 / 2 = 0.6 in scale and
        // -0.1 / 2 = -0.05 in position. It shows at once, before any step.
        Assert.Equal(0.6f, mouth.LocalScale.Y, 4);
        Assert.Equal(-0.05f, mouth.LocalPosition.Y, 4);
        host.Step(3);
        // Three steps later the value is the same, so the offset is not added again each frame.
        Assert.Equal(0.6f, mouth.LocalScale.Y, 4);

        mouth.LocalPosition = new Vector3(0, 1, 0); // an animation writes the base
        host.Step();
        // The outside write is taken as the new base, and the offset goes on top: 1 - 0.05 = 0.95.
        Assert.Equal(0.95f, mouth.LocalPosition.Y, 4);
        shapes.SetBlendShapeWeight(0, 150);
        // Weights above 100 are clamped.
        Assert.Equal(100f, shapes.GetBlendShapeWeight(0));
        shapes.SetBlendShapeWeight(0, 0);
        Assert.Equal(0.2f, mouth.LocalScale.Y, 4);
        // Weight 0 gives back the latest base, which is the 1 written above and not the position
        // at the time the shape was added.
        Assert.Equal(1f, mouth.LocalPosition.Y, 4);
    }
}
