using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// What every episode's screen needs for the way back to the main menu: a main-menu button in the settings
/// window with the loading cover it shows, the one-time new-episode window with both of its notices, and
/// Tab for the settings. Built after the rest of the screen, so the cover lies over everything.
/// </summary>
public sealed class EpisodeMenus
{
    public const string NewEpisodeTitle = "NEW EPISODE!";
    public const string NewEpisodeText = "A new episode is open. Choose it in the main menu.";
    public const string MainMenuLabel = "MAIN MENU";

    public required GameObject LoadingBG { get; init; }
    public required MainMenuButton SettingsMainMenu { get; init; }
    public required GameObject NewEpisodeWindow { get; init; }
    public required MainMenuButton NewEpisodeMainMenu { get; init; }
    public required Button NewEpisodeLater { get; init; }
    public required MenuHotkeyHandler Hotkeys { get; init; }

    /// <param name="canvas">The episode's screen; the cover goes over all of it.</param>
    /// <param name="layer">Where the windows lie.</param>
    /// <param name="settingsWindow">The settings window, whose panel gets the main-menu button.</param>
    public static EpisodeMenus Build(UiKit ui, Transform canvas, Transform layer, GameObject settingsWindow, GameManager hub)
    {
        var menus = hub.MenuSwitcher!;
        var loading = LoadingScreen.Build(ui, canvas);

        var settingsPanel = settingsWindow.Transform.Find("Panel")?.Find("Body") ?? settingsWindow.Transform;
        // The two buttons share the panel's foot as a centred pair.
        var fromSettings = MainMenu(ui, settingsPanel, new Vector2(0.5f, 0f), new Vector2(-165f, 36f), new Vector2(300f, 86f), loading, 36);
        if (settingsPanel.Find("Close Button")?.GameObject.GetComponent<RectTransform>() is { } back) back.AnchoredPosition = new Vector2(165f, 36f);

        var panel = WindowFrame.Build(ui, layer, "New Episode Window", new Vector2(1000f, 520f), NewEpisodeTitle, out var window);
        ui.Label("Text", panel.Transform, Center, new Vector2(0f, 30f), new Vector2(900f, 160f), NewEpisodeText, 42);
        var fromNotice = MainMenu(ui, panel.Transform, new Vector2(0.5f, 0f), new Vector2(-190f, 40f), new Vector2(340f, 96f), loading, 42);
        var later = ui.Button("Later Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(190f, 40f), new Vector2(340f, 96f), "LATER", SlotColor, 42);
        later.OnClick.AddListener(menus.ShowGameplayMenu);
        menus.newEpisodeMenu = window;
        // Moved back under the cover, which must stay the screen's last piece.
        loading.Transform.SetAsLastSibling();

        hub.GameObject.AddComponent<NewEpisodePBMenuShowner>();
        hub.GameObject.AddComponent<NewEpisodeEscapeMenuShowner>();
        var hotkeys = canvas.GameObject.AddComponent<MenuHotkeyHandler>();
        return new EpisodeMenus
        {
            LoadingBG = loading,
            SettingsMainMenu = fromSettings,
            NewEpisodeWindow = window,
            NewEpisodeMainMenu = fromNotice,
            NewEpisodeLater = later,
            Hotkeys = hotkeys,
        };
    }

    static MainMenuButton MainMenu(UiKit ui, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, GameObject loading, int fontSize)
    {
        var button = ui.Button("Main Menu Button", parent, anchor, position, size, MainMenuLabel, StopColor, fontSize);
        var back = button.GameObject.AddComponent<MainMenuButton>();
        back.loadingBG = loading;
        button.OnClick.AddListener(back.OpenMainMenuScene);
        return back;
    }
}
