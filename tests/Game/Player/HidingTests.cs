/*
 * Checks hiding in a wardrobe, being caught by a hunter, and the handing over of control that both
 * depend on. The hiding tests first move the player into the wardrobe's trigger zone, then use the
 * F key or the screen buttons, which must behave alike. Control is judged by whether the
 * controller, and in places the mover and glide, are enabled, together with HideMode and the hub's
 * PlayerIsHide. Time matters, because leaving is locked briefly after entering and the catch turns
 * the view over several frames.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class HidingTests
{
    /// <summary>
    /// Puts the player 1.6 in front of the wardrobe on the negative Z side and runs three frames
    /// for the trigger to notice. The closing assertion makes a missed zone fail here and not later
    /// as a key that seems dead.
    /// </summary>
    static void WalkIntoTheWardrobeZone(PlayerLevel p)
    {
        p.Settle();
        p.Teleport(PlayerTestLevel.WardrobePosition + new Vector3(0f, 0f, -1.6f));
        p.Step(3);
        Assert.True(p.Level.WardrobeZone.playerInTrigger);
    }

    [Theory]
    [InlineData("F")]
    [InlineData("HUD")]
    public void HideLockThenLeaveRoundTrip(string how)
    {
        using var p = new PlayerLevel();
        WalkIntoTheWardrobeZone(p);
        Assert.True(p.Level.HideButton.GameObject.ActiveSelf);

        if (how == "F") p.Tap(KeyCode.F);
        else p.Level.HideButton.Button!.Press();
        var wardrobe = p.Level.Wardrobe;
        Assert.True(wardrobe.IsHided);
        Assert.True(p.Level.Hub.PlayerIsHide);
        Assert.Same(wardrobe, p.Level.Hub.CurrentHideObject);
        Assert.False(p.Controller.Enabled);
        Assert.True(p.Controller.HideMode);
        Assert.False(p.Level.Mover.Enabled);
        Assert.False(p.Level.Glide.Enabled);
        Assert.Equal(wardrobe.hidePosition, p.Player.Position);
        Assert.True(p.Level.Menus.unHideButton!.ActiveSelf);
        Assert.False(p.Level.Menus.jumpButton!.ActiveSelf);

        // Inside the 0.1 s lock leaving is refused.
        if (how == "F") p.Tap(KeyCode.F);
        else p.Level.UnHideButton.Press();
        Assert.True(wardrobe.IsHided);

        // Together with the frames already run, 0.12 s is past the 0.1 s lock, so the same input
        // that was just refused must now work.
        p.Seconds(0.12f);
        if (how == "F") p.Tap(KeyCode.F);
        else p.Level.UnHideButton.Press();
        Assert.False(wardrobe.IsHided);
        Assert.False(p.Level.Hub.PlayerIsHide);
        Assert.Null(p.Level.Hub.CurrentHideObject);
        Assert.True(p.Controller.Enabled);
        Assert.False(p.Controller.HideMode);
        Assert.True(p.Level.Mover.Enabled);
        Assert.True(p.Level.Glide.Enabled);
        Assert.Equal(wardrobe.unHidePosition, p.Player.Position);
        // The exit rotation is split: its Y turns the body, while its X becomes the controller's
        // camera pitch.
        Assert.Equal(wardrobe.unHideRotation.Y, p.Player.EulerAngles.Y, 2);
        Assert.Equal(wardrobe.unHideRotation.X, p.Controller._cameraTargetPitch);
        Assert.False(p.Level.Menus.unHideButton.ActiveSelf);
        Assert.True(p.Level.Menus.jumpButton.ActiveSelf);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("cutscene")]
    public void LeavingIsRefusedWhileAWindowOrACutsceneIsUp(string blocker)
    {
        using var p = new PlayerLevel();
        WalkIntoTheWardrobeZone(p);
        p.Tap(KeyCode.F);
        // 0.2 s outlasts the lock after entering, so a refusal from here on can only come from the
        // window or the cutscene.
        p.Seconds(0.2f);

        if (blocker == "window") p.Level.Menus.ShowSettingsWindow();
        else p.Level.Hub.IsActiveCutscene = true;
        p.Tap(KeyCode.F);
        p.Level.UnHideButton.Press();
        Assert.True(p.Level.Wardrobe.IsHided);
        // Opening the window while hidden must not hand control back either.
        Assert.False(p.Controller.Enabled);
        Assert.True(p.Controller.HideMode);

        if (blocker == "window") p.Level.Menus.ShowGameplayMenu();
        else p.Level.Hub.IsActiveCutscene = false;
        // Removing the blocker must not free a player who is still in the wardrobe; control comes
        // back only with the next press.
        Assert.False(p.Controller.Enabled);
        p.Step();
        p.Tap(KeyCode.F);
        Assert.False(p.Level.Wardrobe.IsHided);
        Assert.True(p.Controller.Enabled);
    }

    // Hunter offsets from the player's position: yaw and pitch the catch turns to.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, -45f)]
    [InlineData(0f, -1f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, -5f, -180f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void CatchTurnsTowardTheHunter(float dx, float dy, float dz, float yaw, float pitch)
    {
        using var p = new PlayerLevel();
        p.Settle();
        // An offset of (0, 1, 1) puts the hunter 45 degrees above, which is pitch -45, so negative
        // looks up. A zero offset gives no direction, and both angles are expected to be 0.
        p.Level.HidePlayer.CatchPlayer(p.Player.Position + new Vector3(dx, dy, dz));
        Assert.False(p.Controller.Enabled);
        Assert.True(p.Controller.HideMode);
        Assert.True(p.Level.HidePlayer.handOne!.Enabled);
        p.Seconds(0.6f);
        // The yaw is read from the body and the pitch from the camera root. DeltaAngle makes 180
        // and -180, or 315 and -45, count as the same angle.
        Assert.Equal(0f, MathX.DeltaAngle(yaw, p.Player.EulerAngles.Y), 1);
        Assert.Equal(0f, MathX.DeltaAngle(pitch, p.Level.CameraRoot.EulerAngles.X), 1);
    }

    [Fact]
    public void CatchTurnTakesTheLongWayAsTheNumbersSay()
    {
        using var p = new PlayerLevel();
        p.Settle();
        p.Player.EulerAngles = new Vector3(0f, 170f, 0f);
        // The target lies one unit ahead of a player facing -170 while the body faces 170: 20
        // degrees apart by the short way, 340 by the plain numbers.
        var target = p.Player.Position + Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, -170f, 0f));
        p.Level.HidePlayer.CatchPlayer(target);
        float maxSwing = 0f;
        for (int i = 0; i < 30; i++)
        {
            p.Step();
            // The short way would never exceed 20 here, whereas a turn through 0 passes the point
            // 180 degrees from the start.
            maxSwing = MathF.Max(maxSwing, MathF.Abs(MathX.DeltaAngle(170f, p.Player.EulerAngles.Y)));
        }
        // Through 0, not across the 20 degrees at the back.
        Assert.True(maxSwing > 150f, $"swung at most {maxSwing}");
    }

    [Fact]
    public void ControlHandOffDoesNothingWhileHidden()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var hide = p.Level.HidePlayer;
        hide.OffControll();
        Assert.False(p.Controller.Enabled);
        Assert.False(p.Level.Mover.Enabled);
        // Handing off control alone must not set HideMode, which HideLockThenLeaveRoundTrip and
        // the catch do expect.
        Assert.False(p.Controller.HideMode);
        hide.OnControll();
        Assert.True(p.Controller.Enabled);

        p.Level.Hub.PlayerIsHide = true;
        hide.OffControll();
        Assert.True(p.Controller.Enabled);
        // Switched off by hand, since OffControll just did nothing and OnControll needs a disabled
        // controller to show that it does nothing either.
        p.Controller.Enabled = false;
        hide.OnControll();
        Assert.False(p.Controller.Enabled);
    }
}
