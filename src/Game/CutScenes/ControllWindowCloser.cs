using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The desktop controls window at the start of a play-through: shown until Space on a first play, skipped
/// on phones and once a controls tutorial has been seen; either way it starts the opening cutscene.
/// </summary>
public sealed class ControllWindowCloser : Behaviour
{
    public GameObject? controllWindow;
    public bool isClosed;

    /// <summary>A keyboard was there at start; phones have none.</summary>
    bool keyboard;

    protected override void Start()
    {
        keyboard = Runtime.Input.KeyboardPresent;
        var hub = GameManager.Instance;
        var data = hub?.Data;
        bool seen = data.Exists() && (data.GetTutorialShownedGrimwardenScene() || data.GetTutorialShownedZudiduRudaDcene());
        if (hub?.IsMobile() == true || seen)
        {
            CutsceneSteps.Show(controllWindow, false);
            isClosed = true;
            hub?.CutsceneController?.StartFirstCutscene();
            return;
        }
        CutsceneSteps.Show(controllWindow, true);
        // The settings (Tab) may open over it; closing them must leave the player waiting for Space.
        var menus = hub?.MenuSwitcher;
        if (menus.Exists()) menus.ControlsWindow = this;
        var player = hub?.HidePlayer;
        if (player.Exists()) player.OffControll();
    }

    protected override void Update()
    {
        if (isClosed || !keyboard || !Runtime.Input.GetKeyDown(KeyCode.Space)) return;
        CutsceneSteps.Show(controllWindow, false);
        // Whatever Tab brought up meanwhile (the settings, or the HUD after them) leaves the screen to the opening.
        GameManager.Instance?.MenuSwitcher?.OffAllWindows();
        GameManager.Instance?.CutsceneController?.StartFirstCutscene();
        isClosed = true;
    }
}
