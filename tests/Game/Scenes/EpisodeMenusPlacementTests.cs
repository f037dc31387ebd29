using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class EpisodeMenusPlacementTests
{
    // Every episode offers the way back to the main menu from its settings window, Tab for that window and
    // the new-episode notice.
    [Theory]
    [InlineData(BuildList.SchoolIndex)]
    [InlineData(BuildList.ZudiduRudadIndex)]
    [InlineData(BuildList.EscapeIndex)]
    public void Every_episode_carries_its_main_menu_button_its_tab_key_and_the_new_episode_notice(int index)
    {
        using var host = new HeadlessHost();
        BuildList.Register(host.Runtime.Scenes);
        host.LoadScene(index);
        host.Step(2);
        var menus = GameManager.Instance!.MenuSwitcher!;
        Assert.NotNull(menus.settingWindow!.GetComponentInChildren<MainMenuButton>(includeInactive: true));
        Assert.NotNull(menus.newEpisodeMenu);
        Assert.NotNull(host.Runtime.FindFirstObjectByType<MenuHotkeyHandler>(includeInactive: true));
    }
}
