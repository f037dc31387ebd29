/*
 * Checks the phone controls by sending touches into a level built in mobile mode: the use button,
 * the look panel and the ray that presses prompts in the world. A touch begins, moves or ends in
 * the input, and a frame has to run after each change for the controls to see it. Fingers are told
 * apart by the id given to TouchBegin, and the look panel reports -1 when it follows none. The
 * last test compares the phone setup with the desktop one.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class PhoneControlsTests
{
    /// <summary>
    /// Stands in the world as a target for the tap ray and counts its hits, so that a press
    /// delivered twice would show as well as one that is missing.
    /// </summary>
    sealed class WorldPrompt : Behaviour, IMobileButton
    {
        public int Hits;
        public void OnRaycastHit() => Hits++;
    }

    static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;

    // What a press and release on the use button runs, for each binding.
    [Theory]
    [InlineData(AttackActionType.PointerDown, "tap", "down")]
    [InlineData(AttackActionType.PointerUp, "tap", "up")]
    [InlineData(AttackActionType.PointerClick, "tap", "click")]
    [InlineData(AttackActionType.PointerClick, "slide off", "")]
    [InlineData((AttackActionType)7, "tap", "")]
    public void UseButtonRunsTheBoundPhase(AttackActionType phase, string gesture, string expected)
    {
        using var p = new PlayerLevel(mobile: true);
        p.Settle();
        var manager = p.Level.Hub.MobileControllerManager!;
        manager.ShowMobileButton();
        var ran = new List<string>();
        var button = manager.AttackButtonAction!;
        // The name comes from the bound phase, so the list shows both whether the action ran and
        // how often. The row with value 7 expects it not to run at all.
        button.SetAction(phase, () => ran.Add(phase switch
        {
            AttackActionType.PointerDown => "down",
            AttackActionType.PointerUp => "up",
            AttackActionType.PointerClick => "click",
            _ => "drag",
        }));
        var at = Centre(button.GetComponent<RectTransform>()!);
        p.Input.TouchBegin(1, at);
        p.Step();
        // The finger leaves the button before it is lifted, so the release does not complete a
        // click and nothing may run.
        if (gesture == "slide off") p.Input.TouchMove(1, new Vector2(100f, 600f));
        p.Step();
        p.Input.TouchEnd(1);
        p.Step(2);
        Assert.Equal(expected, string.Join(",", ran));

        manager.DisableMobileButton();
        Assert.False(button.GameObject.ActiveSelf);
        // The chain of ?? yields null only if all three actions are null, so hiding the button
        // must also drop whichever one was bound.
        Assert.Null(button.onPointerDownAction ?? button.onPointerUpAction ?? button.onPointerClickAction);
    }

    [Fact]
    public void ASecondFingerOnTheUseButtonTakesTheLookAndLeavesNoneOnRelease()
    {
        using var p = new PlayerLevel(mobile: true);
        p.Settle();
        p.Level.Hub.MobileControllerManager!.ShowMobileButton();
        var panel = p.Level.LookPanel;

        p.Input.TouchBegin(4, new Vector2(800f, 500f));
        p.Step();
        Assert.Equal(4, panel.fingerId);

        p.Input.TouchBegin(6, Centre(p.Level.AttackButton.GetComponent<RectTransform>()!));
        p.Step();
        // The newer finger replaces finger 4, although that one is still down.
        Assert.Equal(6, panel.fingerId);

        p.Input.TouchEnd(6);
        p.Step(2);
        // Finger 4 still touches the panel, yet the look does not fall back to it; it ends with no
        // finger at all.
        Assert.Equal(-1, panel.fingerId);
        Assert.False(panel.pressed);
    }

    [Fact]
    public void ATouchOutsideThePanelAndTheButtonPicksNoLookFinger()
    {
        using var p = new PlayerLevel(mobile: true);
        p.Settle();
        p.Input.TouchBegin(2, new Vector2(100f, 600f));
        p.Step();
        Assert.Equal(-1, p.Level.LookPanel.fingerId);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheTapRayPressesWorldPromptsButNotThroughScreenControls(bool overControl, int hits)
    {
        using var p = new PlayerLevel(mobile: true);
        p.Settle();
        var prompt = p.Runtime.CreateObject("Prompt");
        prompt.Transform.Position = p.Player.Position + new Vector3(0f, 1.6f, 3f);
        prompt.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        var target = prompt.AddComponent<WorldPrompt>();
        p.Step(2);

        var camera = p.Runtime.Rendering.MainCamera!;
        // The touch is aimed at the prompt's own place on the screen, so only a control lying over
        // it can keep the ray from pressing it.
        var screen = camera.WorldToScreenPoint(prompt.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        if (overControl)
        {
            // Put the joystick right over the prompt on the screen.
            p.Level.Joystick.AnchoredPosition = at - new Vector2(100f, 100f);
        }
        p.Input.TouchBegin(0, at);
        p.Step();
        p.Input.TouchEnd(0);
        p.Step(2);
        Assert.Equal(hits, target.Hits);
    }

    [Fact]
    public void PhoneModeSwitchesTheControlsOnAndTheTapRayOffOnDesktop()
    {
        // The block disposes the phone level before the desktop one is built, so the two never run
        // together.
        using (var phone = new PlayerLevel(mobile: true))
        {
            Assert.True(phone.Level.MobileControls.ActiveSelf);
            Assert.True(phone.State.analogMovement);
            Assert.True(phone.Level.Player.GetComponent<RaycastShooter>()!.Enabled);
        }
        using var desktop = new PlayerLevel();
        Assert.False(desktop.Level.MobileControls.ActiveSelf);
        Assert.False(desktop.State.analogMovement);
        // The component exists on desktop as well, so it has to be found disabled and not absent.
        Assert.False(desktop.Level.Player.GetComponent<RaycastShooter>()!.Enabled);
    }
}
