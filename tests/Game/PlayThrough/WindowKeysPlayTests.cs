/*
 * Plays the school through scripted keys and mouse, and checks who gets the input while a window
 * lies over the game or over another window. Each test brings the scene to a state (the controls
 * window, the no-internet panel, or free play with an item in hand), sends input, then reads the
 * menus, the time scale, the player's position or a count of shots. The static helpers find the
 * topmost UI object at a screen point and send clicks and walking in whole frames. The last three
 * tests also repeat blocked input once the window is gone, so input that never worked at all
 * cannot pass.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>Windows over the school hold the keys and the clicks that are theirs.</summary>
public sealed class WindowKeysPlayTests
{
    /// <summary>
    /// Reports no connection whichever member is asked, so the validator finds the game offline
    /// without any real request.
    /// </summary>
    sealed class Offline : INetworkProbe
    {
        public bool IsReachable => false;
        public Task<bool> HeadAsync(string url, TimeSpan timeout) => Task.FromResult(false);
    }

    static GameObject? TopmostAt(EpisodePlay play, Vector2 point) => play.Rt.UI.RaycastScreenPoint(point).GameObject;

    static Vector2 ScreenCentre(EpisodePlay play) => new(play.Rt.UI.Screen.Width / 2f, play.Rt.UI.Screen.Height / 2f);

    /// <summary>
    /// Climbs from the child through its parents, the child itself included, so a hit on a label or
    /// button inside a window counts as a hit on the window. A null child, when nothing was hit,
    /// gives false.
    /// </summary>
    static bool Under(GameObject? child, GameObject parent)
    {
        for (var t = child?.Transform; t != null; t = t.Parent) if (t.GameObject == parent) return true;
        return false;
    }

    /// <summary>
    /// Press and release fall in separate frames at the same point, so the game sees the button go
    /// down and then come up.
    /// </summary>
    static void Click(EpisodePlay play, Vector2 at)
    {
        play.Host.Input.SetMousePosition(at);
        play.Host.Input.MouseDown();
        play.Host.Step();
        play.Host.Input.MouseUp();
        play.Host.Step();
    }

    /// <summary>Holds W for a second: how far the player got.</summary>
    static float Walk(EpisodePlay play)
    {
        var from = play.Player.Position;
        play.Host.Input.Press(KeyCode.W);
        play.Seconds(1f);
        // The key is let go and a frame stepped before measuring, so W is not still held in
        // whatever the test does next.
        play.Host.Input.Release(KeyCode.W);
        play.Host.Step();
        return EpisodePlay.Flat(from, play.Player.Position);
    }

    [Fact]
    public void Tab_twice_at_the_controls_window_leaves_the_player_waiting_for_Space_under_the_window()
    {
        using var play = new SchoolPlay();
        play.Host.Step(3);
        var controls = play.Find<ControllWindowCloser>();
        var window = controls.controllWindow!;

        play.Tap(KeyCode.Tab);
        Assert.True(play.Menus.settingWindow!.ActiveSelf);
        play.Tap(KeyCode.Tab);
        play.Seconds(0.2f);
        Assert.False(play.Menus.settingWindow.ActiveSelf);

        // The HUD may be back, but the controls window lies over it, its buttons included.
        Assert.True(window.ActiveInHierarchy);
        Assert.True(Under(TopmostAt(play, ScreenCentre(play)), window));
        // The gear's own centre is probed too: the screen centre being covered would not show that
        // a HUD button elsewhere is out of reach.
        var gear = play.Rt.Find("Settings Button")!;
        Assert.True(Under(TopmostAt(play, RectTransform.Of(gear).ScreenRect.Center), window));
        Assert.True(Walk(play) < 0.01f, "the player walked before the opening");
        Assert.False(play.Hub.IsActiveCutscene);
        Assert.False(controls.isClosed);

        // This Space has to be what starts the opening: the checks above show that neither the two
        // Tabs nor W had done so.
        play.Tap(KeyCode.Space);
        Assert.True(controls.isClosed);
        Assert.True(play.Hub.IsActiveCutscene);
        Assert.False(play.Menus.gamePlayMenu!.ActiveSelf);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.tutorialMenu!.ActiveSelf);
    }

    [Fact]
    public void The_no_internet_panel_keeps_the_game_keys_but_Tab_still_reaches_the_main_menu_and_retry_brings_the_game_back()
    {
        using var play = new SchoolPlay();
        play.Host.Step(3);
        var controls = play.Find<ControllWindowCloser>();
        var validator = play.Find<InternetConnectionValidator>();
        var online = SdkServices.Of(play.Rt);
        // Swaps the network probe alone. Analytics, ads and platform are carried over, and the
        // former set stays in a local to be put back before RETRY.
        SdkServices.Install(play.Rt, new SdkServices { Analytics = online.Analytics, Ads = online.Ads, Platform = online.Platform, Network = new Offline() });
        validator.RetryNow();
        Assert.True(play.Until(() => validator.noInternetPanel!.ActiveSelf, 2f));
        Assert.Equal(0f, play.Rt.Time.TimeScale);

        // Both keys mean something in play (Space closes the controls window), so the window still
        // being open afterwards shows the panel kept them from the game.
        play.Tap(KeyCode.Space);
        play.Tap(KeyCode.F);
        play.Seconds(0.5f);
        Assert.False(controls.isClosed);
        Assert.True(controls.controllWindow!.ActiveSelf);
        Assert.False(play.Hub.IsActiveCutscene);

        // Tab brings up the settings over the panel, with the way back to the main menu on top.
        play.Tap(KeyCode.Tab);
        var settings = play.Menus.settingWindow!;
        Assert.True(settings.ActiveSelf);
        play.Seconds(0.5f);
        var panel = settings.Transform.Find("Panel")!;
        // The settings panel must have reached full scale before the button's rectangle is probed.
        Assert.Equal(1f, panel.LocalScale.X, 3);
        var mainMenu = settings.GetComponentInChildren<MainMenuButton>()!;
        // The topmost object may be a child of the button, such as its label, so the nearest
        // MainMenuButton at or above the hit is compared, not the hit itself.
        Assert.Same(mainMenu.GameObject, TopmostAt(play, RectTransform.Of(mainMenu.GameObject).ScreenRect.Center)?.GetComponentInParent<MainMenuButton>()?.GameObject);
        play.Tap(KeyCode.Tab);
        Assert.False(settings.ActiveSelf);

        // Online again, RETRY takes the panel away and the keys are the game's once more.
        SdkServices.Install(play.Rt, online);
        var retry = validator.noInternetPanel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Retry Button");
        // A player can only point at RETRY with a free cursor, so the lock is checked before the
        // scripted click.
        Assert.False(play.Rt.Input.AppliedCursorLock == CursorLockMode.Locked);
        Click(play, RectTransform.Of(retry.GameObject).ScreenRect.Center);
        Assert.True(play.Until(() => !validator.noInternetPanel.ActiveSelf, 2f));
        Assert.Equal(1f, play.Rt.Time.TimeScale);
        play.Tap(KeyCode.Space);
        Assert.True(controls.isClosed);
        Assert.True(play.Hub.IsActiveCutscene);
    }

    [Fact]
    public void Under_the_no_internet_panel_the_player_neither_walks_nor_looks_nor_uses_his_item()
    {
        using var play = new SchoolPlay(saved => saved.CompleteTutorialGrimwardenScene());
        // Waits for both the end of any cutscene and the HUD, since input ignored before then
        // would say nothing about the panel.
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene && play.Menus.gamePlayMenu!.ActiveSelf, 10f));
        // Raising the event puts an item in hand without walking to a pickup. The first argument
        // is the item id: the next test raises the same event and finds 2 as the equipped id.
        play.Hub.EventManager!.OnTakeItem!(2, 5, 5);
        play.Seconds(0.1f);
        int shots = 0;
        play.Hub.EventManager.OnUseItem += () => shots++;
        var validator = play.Find<InternetConnectionValidator>();
        validator.ShowNoInternetPanel();
        play.Host.Step();

        float yaw = play.Player.EulerAngles.Y;
        Assert.True(Walk(play) < 0.01f);
        play.Host.Input.MoveMouse(new Vector2(300f, 0f));
        play.Host.Step();
        // The same corner point fires a shot further down, once the panel is hidden, so the zero
        // here is not owed to a HUD button lying there.
        Click(play, new Vector2(10f, 10f));
        Assert.Equal(yaw, play.Player.EulerAngles.Y);
        Assert.Equal(0, shots);

        validator.HideNoInternetPanel();
        play.Seconds(0.5f);
        Assert.True(Walk(play) > 0.5f);
        Click(play, new Vector2(10f, 10f));
        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_click_on_the_backpack_with_the_pistol_in_hand_opens_the_inventory_and_fires_nothing()
    {
        using var play = new SchoolPlay(saved => saved.CompleteTutorialGrimwardenScene());
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene && play.Menus.gamePlayMenu!.ActiveSelf, 10f));
        play.Hub.EventManager!.OnTakeItem!(2, 5, 5);
        play.Seconds(0.1f);
        Assert.Equal(2, play.Find<EquipmentHandler>().currentEquipItemID);
        int shots = 0;
        play.Hub.EventManager.OnUseItem += () => shots++;
        var cell = play.Hub.Inventory!.CurrentCell!;
        // A shot costs one charge, so this count must be unchanged after the click on the backpack
        // and one lower after the click into the world.
        int charges = cell.currentStrength;

        play.Tap(KeyCode.Escape);
        var backpack = play.Rt.Find("Inventory Button")!;
        Click(play, RectTransform.Of(backpack).ScreenRect.Center);
        play.Seconds(0.2f);
        Assert.True(play.Menus.inventoryMenu!.ActiveSelf);
        // The event, the charge and the bullet are checked separately, as any one of them could
        // happen without the others.
        Assert.Equal(0, shots);
        Assert.Equal(charges, cell.currentStrength);
        Assert.Empty(play.Rt.FindObjectsByType<GlockBullet>());

        // Back in the game, a click into the world fires as ever.
        play.Tap(KeyCode.Tab);
        play.Seconds(0.2f);
        Click(play, ScreenCentre(play));
        Assert.Equal(1, shots);
        Assert.Equal(charges - 1, cell.currentStrength);
    }
}
