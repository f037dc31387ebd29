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
    public GameObject? safeCodeMenu;
    public GameObject? newEpisodeMenu;
    public GameObject? giftMenu;
    public GameObject? inventoryMenu;
    public bool isZudiduRudaDcene;
    public HideButton? HideButton;
    public bool isEscapeScene;
    public bool IsOpenedSettingWindow;
    public bool ReviveMenuActive;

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

    public void ShowGameplayMenu()
    {
        SaveSensitivityIfSettingsShown();
        Show(gamePlayMenu, true);
        Show(tutorialMenu, false);
        Show(reviveMenu, false);
        Show(giftMenu, false);
        Show(inventoryMenu, false);
        Show(newEpisodeMenu, false);
        Show(safeCodeMenu, false);
        Show(settingWindow, false);
        ReviveMenuActive = false;
        IsOpenedSettingWindow = false;
        SetBlocked(false);
        var hide = GameManager.Instance?.HidePlayer;
        if (hide.Exists()) hide.OnControll();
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

    public void ShowNewEpisodeMenu()
    {
        Show(newEpisodeMenu, true);
        Show(gamePlayMenu, false);
        Show(tutorialMenu, false);
        Show(safeCodeMenu, false);
        Show(settingWindow, false);
        Show(giftMenu, false);
        Show(inventoryMenu, false);
        IsOpenedSettingWindow = true;
        OpenBlockingWindow(takeControl: true);
    }

    public void ShowGiftMenu()
    {
        Show(giftMenu, true);
        Show(gamePlayMenu, false);
        Show(tutorialMenu, false);
        Show(safeCodeMenu, false);
        Show(settingWindow, false);
        Show(inventoryMenu, false);
        Show(newEpisodeMenu, false);
        IsOpenedSettingWindow = true;
        OpenBlockingWindow(takeControl: true);
    }

    public void ShowInventoryMenu()
    {
        Show(inventoryMenu, true);
        Show(gamePlayMenu, false);
        Show(tutorialMenu, false);
        Show(safeCodeMenu, false);
        Show(settingWindow, false);
        Show(newEpisodeMenu, false);
        Show(giftMenu, false);
        IsOpenedSettingWindow = true;
        OpenBlockingWindow(takeControl: true);
        var data = GameManager.Instance?.Data;
        if (data.Exists() && !data.GetDisableNotInventory()) data.SaveNotStatusInventory(true);
    }

    public void ShowSettingsWindow()
    {
        Show(settingWindow, true);
        Show(gamePlayMenu, false);
        Show(tutorialMenu, false);
        Show(safeCodeMenu, false);
        Show(giftMenu, false);
        Show(inventoryMenu, false);
        Show(newEpisodeMenu, false);
        IsOpenedSettingWindow = true;
        OpenBlockingWindow(takeControl: true);
    }

    public void ShowSafeCodeMenu()
    {
        Show(safeCodeMenu, true);
        Show(gamePlayMenu, false);
        Show(settingWindow, false);
        Show(newEpisodeMenu, false);
        Show(reviveMenu, false);
        Show(giftMenu, false);
        Show(inventoryMenu, false);
        OpenBlockingWindow(takeControl: false);
    }

    public void OpenReviveMenu()
    {
        Show(reviveMenu, true);
        Show(gamePlayMenu, false);
        Show(safeCodeMenu, false);
        Show(newEpisodeMenu, false);
        Show(settingWindow, false);
        Show(giftMenu, false);
        Show(inventoryMenu, false);
        ReviveMenuActive = true;
        OpenBlockingWindow(takeControl: false);
    }

    /// <summary>Clears the screen for a cutscene, which hands control itself.</summary>
    public void OffAllWindows()
    {
        SaveSensitivityIfSettingsShown();
        Show(gamePlayMenu, false);
        Show(tutorialMenu, false);
        Show(safeCodeMenu, false);
        Show(inventoryMenu, false);
        Show(giftMenu, false);
        Show(newEpisodeMenu, false);
        Show(settingWindow, false);
        Show(reviveMenu, false);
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
        Show(gamePlayMenu, false);
        Show(tutorialMenu, true);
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

    static void Show(GameObject? window, bool visible)
    {
        if (window.Exists()) window.SetActive(visible);
    }
}
