/*
 * Checks which window the MenuSwitcher shows and what each switch does to play, player control,
 * the cursor and the saved sensitivity. AddWindows gives the switcher the windows that the test
 * level lacks, and must run before an operation that is judged by them. Several theories call the
 * operation by name through reflection and then compare the visible windows, the hub's flags and
 * the controller. The cursor is locked only after a short delay, so tests of it have to let time
 * pass.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class MenuSwitcherTests
{
    sealed class Windows
    {
        public readonly Dictionary<string, GameObject> ByName = new();
    }

    /// <summary>
    /// Visible joins names in this order, so expected strings such as "tutorial,safeCode" depend on
    /// it.
    /// </summary>
    static readonly string[] Names = ["gamePlay", "tutorial", "setting", "revive", "safeCode", "newEpisode", "gift", "inventory"];

    /// <summary>
    /// Takes the HUD and the settings window from the level and creates the rest as inactive
    /// objects, so that nothing extra is visible until a test opens it.
    /// </summary>
    static Windows AddWindows(PlayerLevel p)
    {
        var w = new Windows();
        var m = p.Level.Menus;
        w.ByName["gamePlay"] = m.gamePlayMenu!;
        w.ByName["setting"] = m.settingWindow!;
        foreach (var name in Names)
        {
            if (w.ByName.ContainsKey(name)) continue;
            var go = p.Runtime.CreateObject(name);
            go.SetActive(false);
            w.ByName[name] = go;
        }
        m.tutorialMenu = w.ByName["tutorial"];
        m.reviveMenu = w.ByName["revive"];
        m.safeCodeMenu = w.ByName["safeCode"];
        m.newEpisodeMenu = w.ByName["newEpisode"];
        m.giftMenu = w.ByName["gift"];
        m.inventoryMenu = w.ByName["inventory"];
        return w;
    }

    static string Visible(Windows w) => string.Join(",", Names.Where(n => w.ByName[n].ActiveSelf));

    // operation, visible windows afterwards (the safe code and the revive leave the controls window as it was), play blocked, control taken, cursor locked (after 0.1 s)
    [Theory]
    [InlineData("ShowSettingsWindow", "setting", true, true, false)]
    [InlineData("ShowGiftMenu", "gift", true, true, false)]
    [InlineData("ShowInventoryMenu", "inventory", true, true, false)]
    [InlineData("ShowNewEpisodeMenu", "newEpisode", true, true, false)]
    [InlineData("ShowSafeCodeMenu", "tutorial,safeCode", true, false, false)]
    [InlineData("OpenReviveMenu", "tutorial,revive", true, false, false)]
    [InlineData("OffAllWindows", "", false, false, true)]
    [InlineData("ShowGameplayMenu", "gamePlay", false, false, true)]
    public void OperationsShowOneWindowBlockPlayAndHandOffControl(string operation, string visible, bool blocked, bool controlTaken, bool cursorLocked)
    {
        using var p = new PlayerLevel();
        p.Settle();
        var w = AddWindows(p);
        var m = p.Level.Menus;
        // Two windows are opened beforehand, so an operation must also close what was up and not
        // merely show its own.
        w.ByName["tutorial"].SetActive(true);
        w.ByName["setting"].SetActive(true);

        // GetMethod with a name alone finds only public methods and throws if there are overloads.
        // Renaming an operation therefore breaks the rows at run time, not at compile time.
        typeof(MenuSwitcher).GetMethod(operation)!.Invoke(m, null);
        p.Seconds(0.1f);

        Assert.Equal(visible, Visible(w));
        Assert.Equal(blocked, p.Level.Hub.IsOpenOtherWindow);
        // Under the safe code and the revive window play is blocked although the controller stays
        // enabled, which is why the two have separate columns.
        Assert.Equal(!controlTaken, p.Controller.Enabled);
        Assert.Equal(cursorLocked ? CursorLockMode.Locked : CursorLockMode.None, p.Runtime.Input.CursorLock);
        Assert.Equal(operation is "ShowSettingsWindow" or "ShowGiftMenu" or "ShowInventoryMenu" or "ShowNewEpisodeMenu", m.IsOpenedSettingWindow);
        Assert.Equal(operation == "OpenReviveMenu", m.ReviveMenuActive);
    }

    [Theory]
    [InlineData("ShowGameplayMenu", true)]
    [InlineData("OffAllWindows", true)]
    [InlineData("OpenReviveMenu", false)]
    [InlineData("ShowSafeCodeMenu", false)]
    public void ClosingTheSettingsSavesTheSensitivityOnlyThroughTheHudOrACutscene(string operation, bool saved)
    {
        using var p = new PlayerLevel();
        p.Settle();
        AddWindows(p);
        p.Level.Menus.ShowSettingsWindow();
        // Changes only the live value in the hub; whether it reaches the saved data depends on the
        // operation that closes the settings.
        p.Level.Hub.SensitivityCam = 0.9f;
        typeof(MenuSwitcher).GetMethod(operation)!.Invoke(p.Level.Menus, null);
        // 0.62 is what the saved data still returns when the 0.9 was not written.
        Assert.Equal(saved ? 0.9f : 0.62f, p.Level.Hub.Data!.GetSensitivityCamSave());
    }

    [Fact]
    public void TheDelayedCursorLockIsDroppedWhenTheSwitcherIsDisabledOrAWindowOpens()
    {
        using var p = new PlayerLevel();
        p.Settle();
        var m = p.Level.Menus;
        m.ShowSettingsWindow();
        m.ShowGameplayMenu();
        // Disabled before the delay is over, so the pending lock must be dropped and not carried
        // out late.
        m.Enabled = false;
        p.Seconds(0.1f);
        Assert.Equal(CursorLockMode.None, p.Runtime.Input.CursorLock);

        m.Enabled = true;
        m.ShowGameplayMenu();
        m.ShowSettingsWindow();
        p.Seconds(0.1f);
        Assert.Equal(CursorLockMode.None, p.Runtime.Input.CursorLock);

        // The counterpart to the two cases above: left alone, the lock is still pending after one
        // frame and arrives within a further 0.06 s.
        m.ShowGameplayMenu();
        p.Step();
        Assert.Equal(CursorLockMode.None, p.Runtime.Input.CursorLock);
        p.Seconds(0.06f);
        Assert.Equal(CursorLockMode.Locked, p.Runtime.Input.CursorLock);
    }

    [Fact]
    public void TheControlsWindowShowsOncePerEpisode()
    {
        // The folder is new for the test but shared by both runs, so the second run finds what the
        // first one saved, and nothing from other tests.
        var prefs = Path.Combine(Path.GetTempPath(), "mischief-tests", Guid.NewGuid().ToString("N"));
        for (int run = 0; run < 2; run++)
        {
            // The host is disposed at the end of each pass, so the first is closed before the
            // second opens the same folder.
            using var host = new HeadlessHost(new RuntimeOptions { PreferencesFolder = prefs });
            PlayerTestLevel? level = null;
            GameObject? tutorial = null;
            host.Runtime.Scenes.Add("level", rt =>
            {
                level = PlayerTestLevel.Build(rt);
                tutorial = rt.CreateObject("tutorial");
                tutorial.SetActive(false);
                // Assigned while the scene is built, because the end of the cutscene opens this
                // window.
                level.Menus.tutorialMenu = tutorial;
            });
            host.LoadScene(0);
            host.Step(3);

            level!.Hub.EventManager!.OnEndFirstCutScene!.Invoke();
            // The first run shows the controls window and holds back the HUD and control; the
            // second goes straight to play.
            Assert.Equal(run == 0, tutorial!.ActiveSelf);
            Assert.Equal(run == 0, level.Hub.IsOpenOtherWindow);
            Assert.Equal(run != 0, level.Menus.gamePlayMenu!.ActiveSelf);
            Assert.Equal(run != 0, level.Controller.Enabled);
        }
    }

    [Fact]
    public void TheUnhideButtonTakesTheJumpButtonsPlace()
    {
        using var p = new PlayerLevel();
        var m = p.Level.Menus;
        m.ToogleUnHideButton(true);
        Assert.True(m.unHideButton!.ActiveSelf);
        Assert.False(m.jumpButton!.ActiveSelf);
        m.ToogleUnHideButton(false);
        Assert.False(m.unHideButton.ActiveSelf);
        Assert.True(m.jumpButton.ActiveSelf);
    }
}
