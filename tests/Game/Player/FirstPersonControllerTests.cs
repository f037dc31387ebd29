/*
 * Runs the first-person controller in a headless level and checks jumping, walking, sprinting,
 * looking and the pull toward a web hook. Each test builds its own PlayerLevel, lets it settle on
 * the floor, and then writes requests into the input state, the touch input or a web shooter.
 * Step, Seconds or RunUntil must then advance frames, because the controller acts on a request
 * only while frames run. The outcome is read back from the controller, the mover or the player's
 * transform.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class FirstPersonControllerTests
{
    // The request is a latch: held through take-off it is spent on the first airborne frame, from what
    // the last ground jump left (the ground test of that frame already fails, so it does not refill).
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 1)]
    [InlineData(false, 2, 0)]
    public void JumpLatchSpendsAirJumpsAndLandingRefills(bool heldThroughTakeOff, int airPresses, int jumpsLeft)
    {
        using var p = new PlayerLevel();
        p.Settle();
        Assert.True(p.Controller.Grounded);

        p.State.JumpInput(true);
        if (!heldThroughTakeOff)
        {
            p.Step();
            p.State.JumpInput(false);
        }
        Assert.True(p.Host.RunUntil(() => !p.Controller.Grounded, 60));
        p.Step();
        Assert.False(p.State.jump);
        // A request released before take-off leaves two jumps in hand here, so one air press ends
        // at 1 and two end at 0; the held request has already used them up.
        Assert.Equal(heldThroughTakeOff ? 0 : 2, p.Controller.RemainingJumps);
        for (int i = 0; i < airPresses; i++)
        {
            p.State.JumpInput(true);
            p.Step();
            Assert.False(p.State.jump);
        }
        Assert.Equal(jumpsLeft, p.Controller.RemainingJumps);

        // Downward speed is required too, so that touching the ground while still rising does not
        // pass for the landing that refills the jumps.
        Assert.True(p.Host.RunUntil(() => p.Controller.Grounded && p.Controller.VerticalVelocity < 0f, 400));
        Assert.Equal(p.Controller.JumpCount, p.Controller.RemainingJumps);
    }

    [Fact]
    public void JumpPressedRightAfterLandingWaitsForTheTimeout()
    {
        using var p = new PlayerLevel();
        p.Settle();
        p.State.JumpInput(true);
        Assert.True(p.Host.RunUntil(() => !p.Controller.Grounded, 60));
        // Clearing the request in the air makes sure that the latch seen after landing comes from
        // the new press alone.
        p.State.JumpInput(false);
        Assert.True(p.Host.RunUntil(() => p.Controller.Grounded, 400));

        // Within the 0.1 s after landing the request waits, latched, and is carried out afterwards.
        p.State.JumpInput(true);
        p.Step();
        Assert.True(p.State.jump);
        Assert.True(p.Controller.VerticalVelocity <= 0f);
        // 0.12 s just passes the 0.1 s wait, early enough that the delayed jump is still rising
        // when its speed is read.
        p.Seconds(0.12f);
        Assert.True(p.Controller.VerticalVelocity > 0f);
    }

    [Theory]
    [InlineData(true, 0.5f, 3.5f)]
    [InlineData(false, 0.5f, 7f)]
    [InlineData(false, 1f, 7f)]
    public void WalkSpeedFollowsTheStickOnlyForAnalogMovement(bool analog, float deflection, float expected)
    {
        using var p = new PlayerLevel();
        p.Settle();
        // With analogMovement set, half deflection gives half speed, 3.5 of 7; without it 0.5 and
        // 1 both give 7, so the stick then supplies only a direction.
        p.State.analogMovement = analog;
        p.State.MoveInput(new Vector2(0f, deflection));
        p.Seconds(1.5f);
        var v = p.Level.Mover.Velocity;
        // Only X and Z are measured, since the mover's vertical velocity is no part of the walking
        // speed.
        Assert.Equal(expected, new Vector2(v.X, v.Z).Length(), 1);
    }

    [Fact]
    public void SprintIsFasterThanTheEpisodeWalk()
    {
        using var p = new PlayerLevel();
        p.Settle();
        p.State.MoveInput(Vector2.UnitY);
        p.State.SprintInput(true);
        p.Seconds(0.8f);
        Assert.Equal(p.Controller.SprintSpeed, p.Controller.Speed, 1);
        // Reaching SprintSpeed proves little if both speeds are equal, so their order is checked
        // as well.
        Assert.True(p.Controller.SprintSpeed > p.Controller.MoveSpeed);
    }

    [Fact]
    public void LookFingerReanchorsAfterAJumpAndTurnsOnTheNextSmallMove()
    {
        using var p = new PlayerLevel(mobile: true);
        p.Settle();
        float yaw0 = p.Player.EulerAngles.Y;
        var start = new Vector2(900f, 400f);
        p.Input.TouchBegin(3, start);
        p.Step();
        Assert.Equal(3, p.Level.LookPanel.fingerId);

        // This first move of 150 only sets a new anchor and leaves the yaw alone. The next one, to
        // 160, therefore counts as 10 and not as 160.
        p.Input.TouchMove(3, start + new Vector2(150f, 0f));
        p.Step();
        Assert.Equal(yaw0, p.Player.EulerAngles.Y, 3);

        p.Input.TouchMove(3, start + new Vector2(160f, 0f));
        p.Step();
        float turned = MathX.DeltaAngle(yaw0, p.Player.EulerAngles.Y);
        Assert.Equal(10f * p.Controller.LookSensitivity * p.Level.Hub.SensitivityCam, turned, 2);
    }

    [Theory]
    [InlineData(500f, 90f)]
    [InlineData(-500f, -90f)]
    public void PitchStaysInsideTheClamp(float lookY, float expected)
    {
        using var p = new PlayerLevel();
        p.Settle();
        // Five frames of 500 push far beyond the limit, so the pitch must come to rest exactly on
        // the bound of its sign.
        for (int i = 0; i < 5; i++)
        {
            p.State.LookInput(new Vector2(0f, lookY));
            p.Step();
        }
        Assert.Equal(expected, p.Controller._cameraTargetPitch, 3);
    }

    [Fact]
    public void DesktopLookIgnoresTinyInput()
    {
        using var p = new PlayerLevel();
        p.Settle();
        p.State.LookInput(new Vector2(0.05f, 0.05f));
        p.Step(5);
        // The comparison has no tolerance, so even a slight drift gathered over the five frames
        // would fail.
        Assert.Equal(0f, p.Controller._cameraTargetPitch);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WebPullEndsNearTheHookOrWhenBlocked(bool blocked)
    {
        using var p = new PlayerLevel();
        p.Settle();
        var shooter = p.Level.Player.AddComponent<WebShooter>();
        p.Controller.webShooter = shooter;
        // The hook sits in the north wall; a blocked pull aims it through the wall, beyond it.
        shooter.fixedHitPoint = blocked ? new Vector3(0f, 0f, 30f) : new Vector3(0f, 0f, 4f);
        // The flag is raised last, once the controller knows the shooter and the shooter has its
        // hook; its fall back to false marks the end of the pull.
        shooter.isActive = true;

        Assert.True(p.Host.RunUntil(() => !shooter.isActive, 300));
        Assert.False(p.Controller.isBeingPulled);
        float distance = Vector3.Distance(p.Player.Position, shooter.fixedHitPoint);
        // A blocked pull cannot get near its hook at Z 30, so it only has to stay on this side,
        // below Z 10.
        if (blocked) Assert.True(p.Player.Position.Z < 10f);
        else Assert.True(distance <= p.Controller.stopDistance + 0.5f, $"stopped {distance} from the hook");
    }
}
