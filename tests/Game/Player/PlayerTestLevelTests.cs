using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

/// <summary>The whole level played through the keyboard and mouse, as a desktop player would.</summary>
public sealed class PlayerTestLevelTests
{
    [Fact]
    public void WalkSprintJumpTwiceLookHideAndComeOut()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var start = p.Player.Position;

        // Walk forward, then sprint.
        p.Input.Press(KeyCode.W);
        p.Seconds(0.5f);
        Assert.Equal(p.Controller.MoveSpeed, p.Controller.Speed, 1);
        p.Input.Press(KeyCode.LeftShift);
        p.Seconds(0.4f);
        Assert.Equal(p.Controller.SprintSpeed, p.Controller.Speed, 1);
        p.Input.Release(KeyCode.LeftShift);
        p.Input.Release(KeyCode.W);
        p.Seconds(0.5f);
        Assert.True(p.Player.Position.Z > start.Z + 4f);

        // Jump, then jump again in the air: the second press lifts the player higher than one jump could.
        float floor = p.Player.Position.Y;
        p.Tap(KeyCode.Space);
        Assert.True(p.Controller.VerticalVelocity > 0f);
        Assert.True(p.Host.RunUntil(() => p.Controller.VerticalVelocity < 0f, 100));
        p.Input.Tap(KeyCode.Space);
        p.Step(2);
        Assert.True(p.Controller.VerticalVelocity > 0f);
        float peak = floor;
        Assert.True(p.Host.RunUntil(() =>
        {
            peak = MathF.Max(peak, p.Player.Position.Y);
            return p.Controller.Grounded && p.Controller.VerticalVelocity < 0f;
        }, 400));
        Assert.True(peak > floor + p.Controller.JumpHeight * 1.3f, $"peak {peak - floor}");

        // Look: the mouse turns the body and pitches the camera pivot.
        float yaw = p.Player.EulerAngles.Y;
        p.Input.MoveMouse(new Vector2(200f, -100f));
        p.Step(2);
        Assert.True(MathX.DeltaAngle(yaw, p.Player.EulerAngles.Y) > 1f);
        Assert.True(p.Controller._cameraTargetPitch > 1f);

        // Hide in the wardrobe with F, leave with F; hide with the HUD button, leave with the HUD button.
        p.Teleport(PlayerTestLevel.WardrobePosition + new Vector3(0f, 0f, -1.6f));
        p.Step(3);
        p.Tap(KeyCode.F);
        Assert.True(p.Level.Wardrobe.IsHided);
        p.Seconds(0.2f);
        p.Tap(KeyCode.F);
        Assert.False(p.Level.Wardrobe.IsHided);
        p.Seconds(0.2f);
        Assert.True(p.Level.HideButton.GameObject.ActiveInHierarchy);
        p.Level.HideButton.Button!.Press();
        Assert.True(p.Level.Wardrobe.IsHided);
        p.Seconds(0.2f);
        Assert.True(p.Level.UnHideButton.GameObject.ActiveInHierarchy);
        p.Level.UnHideButton.Press();
        Assert.False(p.Level.Wardrobe.IsHided);
        Assert.True(p.Controller.Enabled);
    }

    [Theory]
    [InlineData("step", PlayerTestLevel.StepHeight)]
    [InlineData("ramp", 0.6f)]
    public void ThePlayerClimbsTheStepAndTheRamp(string what, float above)
    {
        using var p = new PlayerLevel();
        p.Settle();
        var from = what == "step" ? PlayerTestLevel.StepPosition + new Vector3(0f, 0f, -3f) : new Vector3(-4f, 0f, 2f);
        p.Teleport(from);
        p.Input.Press(KeyCode.W);
        p.Seconds(what == "step" ? 0.45f : 0.9f);
        Assert.True(p.Player.Position.Y >= above - 0.05f, $"at {p.Player.Position}");
    }
}
