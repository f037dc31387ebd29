/*
 * Checks how the player's movement reaches the camera and the footstep sounds. Sway and landing
 * bob both write the glide's cameraOffset, and allowMoveEffect is false while a bob holds it, so
 * the tests read that flag together with the offset. Most tests settle the player on the ground
 * first, then feed MoveInput or call EndJump directly; one makes a real jump with Space.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class CameraEffectsTests
{
    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(-1f, 0f, -1)]
    [InlineData(0f, -1f, 1)]
    [InlineData(0f, 1f, -1)]
    public void SwayStartsOnTheSideTheMoveGives(float x, float y, int side)
    {
        // The offset's X takes the opposite sign to direction: moving forward, (0, 1), gives
        // direction -1 and a positive X. Y dips below zero whichever way the player moves.
        using var p = new PlayerLevel();
        p.Settle();
        var glide = p.Level.Glide;
        p.State.MoveInput(new Vector2(x, y));
        p.Step(5);
        Assert.Equal(side, glide.direction);
        Assert.Equal(-side, MathF.Sign(glide.cameraOffset!.Offset.X));
        Assert.True(glide.cameraOffset.Offset.Y < 0f);
    }

    [Fact]
    public void ALandingBobIsKilledAndResetWhenTheSwayIsDisabled()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var glide = p.Level.Glide;
        glide.EndJump();
        p.Seconds(0.5f);
        Assert.False(glide.allowMoveEffect);
        Assert.True(glide.cameraOffset!.Offset.Y > 0.2f);

        // Disabling must reset the flag and the height at once, as no step runs before these
        // checks. The 2.5 s that follow outlast a bob, so one still running would move the offset
        // again.
        glide.Enabled = false;
        Assert.True(glide.allowMoveEffect);
        Assert.Equal(0f, glide.cameraOffset.Offset.Y);
        p.Seconds(2.5f);
        Assert.Equal(0f, glide.cameraOffset.Offset.Y);

        // Back in control the sway writes again.
        glide.Enabled = true;
        p.State.MoveInput(Vector2.UnitX);
        p.Step(5);
        Assert.True(glide.cameraOffset.Offset.Y < 0f);
    }

    [Fact]
    public void ControlComingBackOnTheGroundDoesNotBob()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var glide = p.Level.Glide;
        p.Controller.Enabled = false;
        glide.Enabled = false;
        // Nothing refreshes the ground flag while control is away; a scene that starts without control
        // leaves it at its unset default.
        p.State.IsGround = false;
        p.Seconds(1f);
        p.Controller.Enabled = true;
        glide.Enabled = true;
        p.Seconds(0.5f);
        // The false ground flag followed by real ground must not be taken for a landing, which
        // would set jumped and start a bob.
        Assert.False(glide.jumped);
        Assert.True(glide.allowMoveEffect);
        Assert.Equal(0f, glide.cameraOffset!.Offset.Y);
    }

    [Fact]
    public void TwoLandingsKeepOneBob()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var glide = p.Level.Glide;
        glide.EndJump();
        p.Seconds(0.5f);
        glide.EndJump();
        // This is 2.1 s after the second landing and 2.6 s after the first, by which time the
        // offset must be back at zero and the sway allowed again.
        p.Seconds(2.1f);
        Assert.True(glide.allowMoveEffect);
        Assert.Equal(0f, glide.cameraOffset!.Offset.Y, 3);
    }

    [Fact]
    public void ASecondLandingBobStartsFromTheHeightTheFirstReached()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var glide = p.Level.Glide;
        glide.EndJump();
        p.Seconds(0.5f);
        float reached = glide.cameraOffset!.Offset.Y;
        Assert.True(reached > 0.4f);

        glide.EndJump();
        float last = reached;
        for (int i = 0; i < 10; i++)
        {
            p.Step();
            float y = glide.cameraOffset.Offset.Y;
            // Each step may only raise the offset, by 0.05 at most. The first bob got above 0.4,
            // so a second one starting from zero would fail on the first step with a drop of over
            // 0.4.
            Assert.InRange(y - last, 0f, 0.05f);
            last = y;
        }
    }

    [Fact]
    public void LandingFromAJumpStartsTheBob()
    {
        using var p = new PlayerLevel();
        p.Settle();
        p.Input.Tap(KeyCode.Space);
        // Seeing jumped first ties the bob awaited on the next line to this jump.
        Assert.True(p.Host.RunUntil(() => p.Level.Glide.jumped, 60));
        Assert.True(p.Host.RunUntil(() => !p.Level.Glide.allowMoveEffect, 200));
    }

    [Theory]
    [InlineData("walking", 1f, true)]
    [InlineData("standing", 0f, false)]
    [InlineData("hidden", 1f, false)]
    [InlineData("window", 1f, false)]
    public void FootstepsOnlyWhileWalkingUnderControl(string situation, float move, bool steps)
    {
        using var p = new PlayerLevel();
        p.Settle();
        var sounds = p.Level.Hub.SoundManager!;
        if (situation == "hidden") p.Level.Wardrobe.Hide();
        if (situation == "window") p.Level.Menus.ShowSettingsWindow();
        // Input is set even when the player is hidden or a window is open, so silence there comes
        // from the lost control and not from a missing move.
        p.State.MoveInput(new Vector2(0f, move));
        p.State.IsGround = true;
        // Steps begun while settling are cut off, so a playing source must have started within the
        // three steps below.
        foreach (var s in sounds.stoneFootsteps) s.Stop();
        p.Step(3);
        Assert.Equal(steps, sounds.stoneFootsteps.Any(s => s.IsPlaying));
    }

    [Theory]
    [InlineData(true, -10f)]
    [InlineData(false, 0f)]
    public void StrafingRightRollsTheCameraLeftOnlyWithAKeyboard(bool keyboard, float roll)
    {
        using var p = new PlayerLevel(mobile: !keyboard);
        p.Settle();
        p.Input.Press(KeyCode.D);
        p.Seconds(2f);
        var vc = p.Runtime.Find("PlayerFollowCamera")!.Transform;
        // A roll to the left is stored as about 350 degrees; DeltaAngle makes that -10, compared
        // to the nearest degree.
        Assert.Equal(roll, MathX.DeltaAngle(0f, vc.LocalEulerAngles.Z), 0);
    }
}
