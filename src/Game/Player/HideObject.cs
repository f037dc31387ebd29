using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A hiding place (a locker, a wardrobe). Its zone calls <see cref="Hide"/>; the player leaves with F or
/// the HUD's unhide button, but not inside the short lock after hiding, nor while a window or a cutscene
/// holds the screen.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The hide/unhide sound fields and the Hide/UnHide operations are names from the game's design.")]
public class HideObject : Behaviour
{
    public Vector3 hidePosition;
    /// <summary>x is the camera pitch, y the body yaw while hidden.</summary>
    public Vector3 hideRotation;
    public Vector3 unHidePosition;
    public Vector3 unHideRotation;
    public AudioSource? hide;
    public AudioSource? unhide;
    [OptionalRef("An overlay shown while the player hides here; most places have none.")] public GameObject? uiObject;
    public HidePlayer? hidePlayer;
    public bool IsHided;
    public bool playerInTrigger;
    /// <summary>Seconds left before the player may leave; the key press that hid him must not also bring him out.</summary>
    public float timer = 0.1f;

    protected override void Start()
    {
        var player = Runtime.FindWithTag("Player");
        if (player != null) hidePlayer = player.GetComponent<HidePlayer>();
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (!IsHided || timer > 0f || !Runtime.Input.GetKeyDown(KeyCode.F)) return;
        var gm = GameManager.Instance;
        if (gm != null && (gm.IsOpenOtherWindow || gm.IsActiveCutscene)) return;
        UnHide();
    }

    public void Hide()
    {
        timer = 0.1f;
        if (hidePlayer.Exists()) hidePlayer.Hide(hidePosition, hideRotation);
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.PlayerIsHide = true;
            if (gm.MenuSwitcher.Exists()) gm.MenuSwitcher.ToogleUnHideButton(true);
            var events = gm.EventManager;
            if (events.Exists()) events.OnHidePlayer?.Invoke();
        }
        PlayHide();
        if (gm != null) gm.CurrentHideObject = this;
        if (uiObject.Exists()) uiObject.SetActive(true);
        IsHided = true;
    }

    public void UnHide()
    {
        var gm = GameManager.Instance;
        if (timer > 0f) return;
        if (gm != null && (gm.IsOpenOtherWindow || gm.IsActiveCutscene)) return;
        if (gm != null) gm.CurrentHideObject = null;
        if (hidePlayer.Exists()) hidePlayer.UnHide(unHidePosition, unHideRotation);
        if (gm != null)
        {
            gm.PlayerIsHide = false;
            if (gm.MenuSwitcher.Exists()) gm.MenuSwitcher.ToogleUnHideButton(false);
        }
        PlayUnHide();
        IsHided = false;
        if (uiObject.Exists()) uiObject.SetActive(false);
    }

    public void PlayHide()
    {
        if (hide.Exists()) hide.Play();
    }

    public void PlayUnHide()
    {
        if (unhide.Exists()) unhide.Play();
    }
}
