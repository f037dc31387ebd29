/*
 * Sends key taps to a full school play and checks which windows are open afterwards. Each test
 * starts a later play through LaterPlay, and ToHud waits out the opening cutscene, so the key
 * meets a known state. The windows are opened by calling the menu switcher directly, which leaves
 * the tapped key as the only input.
 */
using Mischief.Engine;
using Mischief.Game.Tests.PlayThrough;

namespace Mischief.Game.Tests.UI;

/// <summary>Tab in the school, under each of its conditions, and the keys that do nothing without a keyboard.</summary>
public sealed class MenuKeyTests
{
    /// <summary>A later play: no controls window, the opening runs at once.</summary>
    static SchoolPlay LaterPlay(bool phone = false) => new(saved =>
    {
        saved.CompleteGameTutorial();
        saved.CompleteTutorialGrimwardenScene();
    }, phone: phone);

    static void ToHud(SchoolPlay play)
    {
        // The two steps let the opening begin; without them the wait could end at once, before any
        // cutscene is active. Until has to succeed within 8 seconds.
        play.Host.Step(2);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("hud", "settings")]
    [InlineData("settings", "hud")]
    [InlineData("inventory", "hud")]
    [InlineData("gift", "hud")]
    [InlineData("new episode", "hud")]
    [InlineData("revive", "revive")]
    [InlineData("cutscene", "none")]
    public void TabTogglesTheSettingsButNotDuringACutsceneNorOverTheReviveOffer(string before, string after)
    {
        using var play = LaterPlay();
        var menus = play.Menus;
        // This case stops inside the opening, and the check below confirms that the cutscene is
        // still running when Tab is tapped.
        if (before == "cutscene") play.Host.Step(2);
        else ToHud(play);
        // "hud" and "cutscene" have no case, as they need no further window.
        switch (before)
        {
            case "settings": menus.ShowSettingsWindow(); break;
            case "inventory": menus.ShowInventoryMenu(); break;
            case "gift": menus.ShowGiftMenu(); break;
            case "new episode": menus.ShowNewEpisodeMenu(); break;
            case "revive": menus.OpenReviveMenu(); break;
        }
        if (before == "cutscene") Assert.True(play.Hub.IsActiveCutscene);
        play.Host.Step();

        play.Tap(KeyCode.Tab);

        var shown = new Dictionary<string, GameObject>
        {
            ["hud"] = menus.gamePlayMenu!,
            ["settings"] = menus.settingWindow!,
            ["revive"] = menus.reviveMenu!,
        };
        // Each window must be shown exactly when its name is the expected one. "none" matches no
        // name, so all three must be hidden.
        foreach (var (name, window) in shown) Assert.True(window.ActiveSelf == (name == after), $"{name} shown: {window.ActiveSelf}");
        Assert.Equal(after == "settings", menus.IsOpenedSettingWindow);
        Assert.Equal(after is "settings" or "revive", play.Hub.IsOpenOtherWindow);
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Space)]
    public void WithoutAKeyboardTheKeysDoNothing(KeyCode key)
    {
        using var play = LaterPlay(phone: true);
        ToHud(play);
        var menus = play.Menus;
        int ends = 0;
        play.Hub.EventManager!.OnEndGame += () => ends++;
        // Space is tried with this menu shown, Tab from the plain HUD.
        if (key == KeyCode.Space) menus.ToogleShowInterMenu(true);
        play.Host.Step();

        play.Tap(key);
        // Leaves time for a delayed reaction before the checks.
        play.Seconds(0.2f);

        Assert.False(menus.settingWindow!.ActiveSelf);
        Assert.Equal(0, ends);
    }
}
