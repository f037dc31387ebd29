using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class PhonePlayTests
{
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static bool InStickZone(Vector2 screen) => screen.X < 1280f * 0.4f && screen.Y < 720f * 0.75f;

    [Fact]
    public void A_phone_play_walks_by_the_stick_looks_by_a_finger_pranks_by_a_tap_and_hides_by_the_hud_buttons()
    {
        using var play = new SchoolPlay(phone: true);
        var thumb = new PhoneThumb(play);
        play.Host.Step(2);

        // A phone has no keyboard and no controls window: the opening plays at once and the controls come on.
        Assert.False(play.Rt.Input.KeyboardPresent);
        Assert.True(play.Find<ControllWindowCloser>().isClosed);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        var input = play.Hub.PlayerInputState!;
        Assert.True(input.analogMovement);
        Assert.True(play.Hub.MobileControllerManager!.mobileController!.ActiveSelf);

        // The how-to-play window closes by a tap on its button.
        var tutorialWindow = play.Menus.tutorialMenu!;
        Assert.True(tutorialWindow.ActiveSelf);
        thumb.Tap(PhoneThumb.Centre(tutorialWindow.GetComponentsInChildren<Button>().Single().GameObject));
        play.Seconds(0.2f);
        Assert.False(tutorialWindow.ActiveSelf);
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        Assert.True(play.Menus.jumpButton!.ActiveInHierarchy);

        // The stick comes up under the thumb; leaning it forward walks the player the way he faces.
        var stick = play.Find<DynamicJoystick>();
        var ring = stick.joystickBase!;
        Assert.False(ring.GameObject.ActiveSelf);
        var start = play.Player.Position;
        var facing = play.Player.Forward;
        thumb.Down(PhoneThumb.StickPoint);
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(PhoneThumb.StickPoint, PhoneThumb.Centre(ring)) < 1f);
        Assert.True(input.move.Length() < 0.01f, $"move {input.move}");
        thumb.MoveTo(PhoneThumb.StickPoint + new Vector2(0f, 150f));
        Assert.True(input.move.Y > 0.99f && MathF.Abs(input.move.X) < 0.01f, $"move {input.move}");
        play.Seconds(0.4f);
        float walked = Vector3.Dot(play.Player.Position - start, facing);
        Assert.True(walked > 1.2f, $"walked {walked}");
        Assert.True(Flat(start + facing * walked, play.Player.Position) < 0.1f);
        thumb.Up();
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, input.move);

        // A finger on the look panel turns him by the look sensitivity per pixel; lifting it leaves no look finger.
        var panel = play.Hub.FirstPersonController!.cameraControllerPanel!;
        float yaw = play.Player.EulerAngles.Y;
        thumb.Down(PhoneThumb.LookPoint);
        Assert.Equal(Input.MouseFingerId, panel.fingerId);
        for (int i = 1; i <= 3; i++) thumb.MoveTo(PhoneThumb.LookPoint + new Vector2(20f * i, 0f));
        thumb.Up();
        Assert.Equal(-1, panel.fingerId);
        Assert.Equal(60f * play.Hub.SensitivityCam, MathX.DeltaAngle(yaw, play.Player.EulerAngles.Y), 1);

        // The run button is held for a sprint; the jump button takes him off the floor.
        var run = play.Find<UIVirtualButton>("Sprint Button");
        thumb.Down(PhoneThumb.Centre(run.GameObject));
        Assert.True(input.sprint);
        thumb.Up();
        Assert.False(input.sprint);
        float floor = play.Player.Position.Y;
        thumb.Down(PhoneThumb.Centre(play.Menus.jumpButton));
        play.Seconds(0.2f);
        Assert.True(play.Player.Position.Y > floor + 0.5f, $"jumped to {play.Player.Position.Y}");
        thumb.Up();
        Assert.False(input.jump);
        play.Seconds(1f);
        Assert.Equal(floor, play.Player.Position.Y, 1);

        // The flower prank: walked to by the stick, faced by the look, played by a tap on its prompt.
        var flower = play.Find<Flower>();
        var zone = flower.GetComponentInChildren<TriggerActivObject>()!;
        Assert.True(thumb.WalkTo(flower.Transform.Position + new Vector3(-0.3f, 0f, 1.3f), stop: () => zone.panel!.GameObject.ActiveSelf));
        thumb.Face(zone.panel!.Position);
        var camera = play.Rt.Rendering.MainCamera!;
        var prompt = camera.WorldToScreenPoint(zone.panel.Position);
        var at = new Vector2(prompt.X, prompt.Y);
        Assert.True(prompt.Z > 0f && !InStickZone(at), $"prompt at {prompt}");
        Assert.Equal(EpisodePhoneControls.TapLabel, zone.panel.GetComponent<PromptLabel>()!.text);
        Assert.False(flower.ActivatedObject);
        thumb.Tap(at);
        Assert.True(flower.ActivatedObject);
        Assert.Equal(1, play.Hub.currentCount);
        Assert.True(play.Until(() => play.Hub.IsActiveCutscene, 1.5f));
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));

        // The HUD's hide button hides him in the locker; the jump button gives way to the leave button.
        var locker = play.Find<TutorialManager>().locker!.GetComponent<HideObject>()!;
        var lockerZone = locker.GetComponentInChildren<TriggerHide>()!;
        Assert.True(thumb.WalkTo(locker.unHidePosition, stop: () => lockerZone.playerInTrigger));
        var hide = play.Menus.HideButton!.GameObject;
        Assert.True(hide.ActiveSelf);
        thumb.Tap(PhoneThumb.Centre(hide));
        Assert.True(locker.IsHided);
        Assert.True(play.Hub.PlayerIsHide);
        Assert.False(play.Menus.jumpButton.ActiveSelf);
        var leave = play.Menus.unHideButton!;
        Assert.True(leave.ActiveSelf);

        // The leave button puts him back out in front of the locker.
        play.Seconds(0.5f);
        thumb.Tap(PhoneThumb.Centre(leave));
        Assert.False(locker.IsHided);
        Assert.False(play.Hub.PlayerIsHide);
        Assert.False(leave.ActiveSelf);
        Assert.True(play.Menus.jumpButton.ActiveSelf);
        Assert.True(Flat(locker.unHidePosition, play.Player.Position) < 0.05f);
    }
}
