/*
 * Checks the school's touch controls by building the level with the mobile setting on or off and
 * reading what the build switched. The first test runs in both modes and compares flags, prompts
 * and key hints with the setting. The second runs in phone mode only and casts a ray through the
 * UI at the hiding buttons, to show that the look panel does not take their touches.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class SchoolPhoneControlsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_school_switches_its_phone_controls_on_only_in_phone_mode(bool phone)
    {
        using var host = new HeadlessHost();
        GrimwardenLevel level = null!;
        // The mode comes in through the settings given to the builder, so one machine can run both
        // cases.
        host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => level = GrimwardenLevel.Build(rt, new GlobalProjectSettings { IsMobile = phone }));
        host.LoadScene(0);
        host.Step(3);
        var controls = level.PhoneControls;

        // These three identities are expected in both modes: the controls are built and wired on a
        // desktop too, and only their root is left inactive.
        Assert.Same(controls.Manager, level.Hub.MobileControllerManager);
        Assert.Same(controls.LookPanel, level.Player.Controller.cameraControllerPanel);
        Assert.Same(controls.JumpButton.GameObject, level.Hub.MenuSwitcher!.jumpButton);
        Assert.Equal(phone, controls.Root.ActiveSelf);
        Assert.Equal(phone, level.Player.Input.analogMovement);
        Assert.Equal(phone, host.Runtime.Input.TouchFromMouse);
        Assert.Equal(phone, level.Player.Player.GetComponent<RaycastShooter>()!.Enabled);
        // Hidden in both modes, as the player has only just entered the level.
        Assert.False(controls.UseButton.GameObject.ActiveSelf);

        // A phone has no F key: neither the prompts nor the hiding buttons offer it.
        var prompts = host.Runtime.FindObjectsByType<PromptLabel>(includeInactive: true);
        // Assert.All passes on an empty collection, so this line keeps the prompt check from
        // succeeding with nothing to look at.
        Assert.NotEmpty(prompts);
        Assert.All(prompts, p => Assert.Equal(phone ? EpisodePhoneControls.TapLabel : "F", p.text));
        foreach (var button in new[] { level.Hud.HideButton.GameObject, level.Hud.UnHideButton.GameObject })
            Assert.Equal(!phone, button.Transform.Find("Key")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hiding_buttons_lie_over_the_look_panel()
    {
        using var host = new HeadlessHost();
        GrimwardenLevel level = null!;
        host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => level = GrimwardenLevel.Build(rt, new GlobalProjectSettings { IsMobile = true }));
        host.LoadScene(0);
        host.Step(3);
        // The gameplay HUD is inactive on a first play, so it is switched on directly before the
        // buttons are tested.
        level.Hud.Gameplay.SetActive(true);
        var menus = level.Hub.MenuSwitcher!;
        menus.ToogleHideButton(true);
        host.Step();
        var hide = level.Hud.HideButton.GameObject;
        // The ray may hit a child of the button, such as its picture, so the button is looked for
        // among the parents of the hit. If the look panel were on top, that search would yield
        // null and the assertion would fail.
        var hit = host.Runtime.UI.RaycastScreenPoint(RectTransform.Of(hide).ScreenRect.Center).GameObject!;
        Assert.Same(hide, hit.GetComponentInParent<HideButton>()?.GameObject);

        // The two buttons are swapped, so each is tested without the other showing.
        menus.ToogleHideButton(false);
        menus.ToogleUnHideButton(true);
        host.Step();
        var leave = level.Hud.UnHideButton.GameObject;
        hit = host.Runtime.UI.RaycastScreenPoint(RectTransform.Of(leave).ScreenRect.Center).GameObject!;
        Assert.Same(leave, hit.GetComponentInParent<UnHideUIButton>()?.GameObject);
        Assert.False(level.PhoneControls.JumpButton.GameObject.ActiveSelf);
    }
}
