using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The scene's windows. Showing a window makes it the only one visible, blocks play, takes control away
/// and frees the cursor; <see cref="ShowGameplayMenu"/> undoes all of it. The only writer of
/// <see cref="GameManager.IsOpenOtherWindow"/>.
/// </summary>
public class MenuSwitcher : Behaviour
{
    const float CursorLockDelay = 0.05f;

    public GameObject? gamePlayMenu;
    public GameObject? tutorialMenu;
    public GameObject? settingWindow;
    public GameObject? unHideButton;
    public GameObject? interMenu;
    public GameObject? reviveMenu;
    public GameObject? jumpButton;
    [OptionalRef("Only scenes with a safe have the code pad.")] public GameObject? safeCodeMenu;
    [OptionalRef("Only some scenes have the new-episode notice.")] public GameObject? newEpisodeMenu;
    public GameObject? giftMenu;
    public GameObject? inventoryMenu;
    public bool isZudiduRudaDcene;
    public HideButton? HideButton;
    public bool isEscapeScene;
    public bool IsOpenedSettingWindow;
    public bool ReviveMenuActive;

    /// <summary>
    /// The desktop controls window, while it waits for Space before the opening: the play-through has not
    /// begun, so closing a window over it does not give the player his control.
    /// </summary>
    public ControllWindowCloser? ControlsWindow { get; set; }

    bool BeforeOpening => ControlsWindow.Exists() && !ControlsWindow.isClosed;

    IDisposable? pendingCursorLock;
    bool listensForFirstCutscene;

    protected override void OnEnable()
    {
        if (listensForFirstCutscene) return;
        var events = GameManager.Instance?.EventManager;
        if (!events.Exists()) return;
        events.OnEndFirstCutScene += ShowTutorialMenu;
        listensForFirstCutscene = true;
    }

    protected override void OnDisable() => CancelCursorLock();

    /// <summary>The windows the switcher shows and hides; the HUD is one of them.</summary>
    [Flags]
    enum Window
    {
        None = 0,
        GamePlay = 1 << 0,
        Tutorial = 1 << 1,
        Settings = 1 << 2,
        Revive = 1 << 3,
        SafeCode = 1 << 4,
        NewEpisode = 1 << 5,
        Gift = 1 << 6,
        Inventory = 1 << 7,
        All = GamePlay | Tutorial | Settings | Revive | SafeCode | NewEpisode | Gift | Inventory,
    }

    /// <summary>
    /// A window that blocks play: it hides every other window but the one it keeps; the settings-like ones
    /// mark <see cref="IsOpenedSettingWindow"/> for the Tab key and take control away.
    /// </summary>
    readonly record struct Opening(Window Shows, Window Keeps, bool MarksSettingWindow, bool TakesControl);

    static readonly Opening[] Openings =
    [
        new(Window.NewEpisode, Keeps: Window.Revive, MarksSettingWindow: true, TakesControl: true),
        new(Window.Gift, Keeps: Window.Revive, MarksSettingWindow: true, TakesControl: true),
        new(Window.Inventory, Keeps: Window.Revive, MarksSettingWindow: true, TakesControl: true),
        new(Window.Settings, Keeps: Window.Revive, MarksSettingWindow: true, TakesControl: true),
        new(Window.SafeCode, Keeps: Window.Tutorial, MarksSettingWindow: false, TakesControl: false),
        new(Window.Revive, Keeps: Window.Tutorial, MarksSettingWindow: false, TakesControl: false),
    ];

    public void ShowGameplayMenu()
    {
        SaveSensitivityIfSettingsShown();
        Show(Window.GamePlay, true);
        Show(Window.All & ~Window.GamePlay, false);
        ReviveMenuActive = false;
        IsOpenedSettingWindow = false;
        SetBlocked(false);
        var hide = GameManager.Instance?.HidePlayer;
        if (hide.Exists() && !BeforeOpening) hide.OnControll();
        CancelCursorLock();
        // The click that closed the window must not reach the game as a look or a shot.
        pendingCursorLock = Runtime.Timers.After(CursorLockDelay)
            .TakeUntilDisable(this)
            .Subscribe(_ =>
            {
                pendingCursorLock = null;
                SetCursor(true);
            });
    }

    public void ShowNewEpisodeMenu() => Open(Window.NewEpisode);

    public void ShowGiftMenu() => Open(Window.Gift);

    public void ShowInventoryMenu()
    {
        Open(Window.Inventory);
        var data = GameManager.Instance?.Data;
        if (data.Exists() && !data.GetDisableNotInventory()) data.SaveNotStatusInventory(true);
    }

    public void ShowSettingsWindow() => Open(Window.Settings);

    public void ShowSafeCodeMenu() => Open(Window.SafeCode);

    public void OpenReviveMenu()
    {
        Open(Window.Revive);
        ReviveMenuActive = true;
    }

    /// <summary>Clears the screen for a cutscene, which hands control itself.</summary>
    public void OffAllWindows()
    {
        SaveSensitivityIfSettingsShown();
        Show(Window.All, false);
        SetBlocked(false);
        CancelCursorLock();
        SetCursor(true);
    }

    /// <summary>The episode's controls window, once per install, when the opening cutscene ends.</summary>
    public void ShowTutorialMenu()
    {
        var data = GameManager.Instance?.Data;
        bool shown = data.Exists() && (isZudiduRudaDcene ? data.GetTutorialShownedZudiduRudaDcene()
            : isEscapeScene ? data.GetTutorialShownedEscapeScene()
            : data.GetTutorialShownedGrimwardenScene());
        if (shown)
        {
            ShowGameplayMenu();
            return;
        }
        Show(Window.GamePlay, false);
        Show(Window.Tutorial, true);
        OpenBlockingWindow(takeControl: true);
        if (!data.Exists()) return;
        if (isZudiduRudaDcene) data.CompleteTutorialZudiduRudaDcene();
        else if (isEscapeScene) data.CompleteTutorialEscapeScene();
        else data.CompleteTutorialGrimwardenScene();
    }

    public void ToogleShowInterMenu(bool value) => Show(interMenu, value);

    public void ToogleUnHideButton(bool value)
    {
        Show(unHideButton, value);
        Show(jumpButton, !value);
    }

    public void ToogleHideButton(bool value)
    {
        if (HideButton.Exists()) HideButton.GameObject.SetActive(value);
    }

    void Open(Window window)
    {
        var opening = Array.Find(Openings, o => o.Shows == window);
        Show(window, true);
        Show(Window.All & ~(window | opening.Keeps), false);
        if (opening.MarksSettingWindow) IsOpenedSettingWindow = true;
        OpenBlockingWindow(opening.TakesControl);
    }

    void OpenBlockingWindow(bool takeControl)
    {
        SetBlocked(true);
        if (takeControl)
        {
            var hide = GameManager.Instance?.HidePlayer;
            if (hide.Exists()) hide.OffControll();
        }
        // A lock still pending from a window closed a moment ago would grab the cursor from this one.
        CancelCursorLock();
        SetCursor(false);
    }

    void SaveSensitivityIfSettingsShown()
    {
        if (!settingWindow.Exists() || !settingWindow.ActiveSelf) return;
        var gm = GameManager.Instance;
        if (gm != null && gm.Data.Exists()) gm.Data.SaveSensitivityCam(gm.SensitivityCam);
    }

    static void SetBlocked(bool blocked)
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.IsOpenOtherWindow = blocked;
    }

    static void SetCursor(bool locked)
    {
        var input = GameManager.Instance?.PlayerInputState;
        if (input.Exists()) input.SetCursorState(locked);
    }

    void CancelCursorLock()
    {
        pendingCursorLock?.Dispose();
        pendingCursorLock = null;
    }

    /// <summary>Shows or hides each window of the set; windows the scene lacks are skipped.</summary>
    void Show(Window windows, bool visible)
    {
        for (var w = Window.GamePlay; w <= Window.Inventory; w = (Window)((int)w << 1))
        {
            if (!windows.HasFlag(w)) continue;
            var go = ObjectOf(w);
            if (go.Exists()) go.SetActive(visible);
        }
    }

    GameObject? ObjectOf(Window window) => window switch
    {
        Window.GamePlay => gamePlayMenu,
        Window.Tutorial => tutorialMenu,
        Window.Settings => settingWindow,
        Window.Revive => reviveMenu,
        Window.SafeCode => safeCodeMenu,
        Window.NewEpisode => newEpisodeMenu,
        Window.Gift => giftMenu,
        Window.Inventory => inventoryMenu,
        _ => null,
    };

    static void Show(GameObject? window, bool visible)
    {
        if (window.Exists()) window.SetActive(visible);
    }
}
