using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What every held item of the hotbar does the same way: bind the phone use button when it comes into the
/// hand, clear it when it goes, and tell whether the desktop's left mouse button is the item's to poll.
/// </summary>
internal static class HeldItemButton
{
    /// <summary>Shows the use button and hands back the button to bind, when the scene has one.</summary>
    public static AttackButton? Show()
    {
        var mobile = GameManager.Instance?.MobileControllerManager;
        if (!mobile.Exists()) return null;
        mobile.ShowMobileButton();
        return mobile.AttackButtonAction.Exists() ? mobile.AttackButtonAction : null;
    }

    /// <summary>Clears and hides the use button while the hub still exists (not during the scene's teardown).</summary>
    public static void Hide()
    {
        if (!GameManager.InstanceIsNotNull) return;
        var mobile = GameManager.Instance?.MobileControllerManager;
        if (mobile.Exists()) mobile.DisableMobileButton();
    }

    /// <summary>Not on phone and a mouse is there: the item polls the left button itself.</summary>
    public static bool DesktopMouse(Runtime runtime) => GameManager.Instance?.IsMobile() != true && runtime.Input.MousePresent;

    public static bool WindowOpen() => GameManager.Instance?.IsOpenOtherWindow == true;

    /// <summary>The bus when it still exists; raisers call it only when it has listeners.</summary>
    public static EventManager? Bus()
    {
        var gm = GameManager.Instance;
        return gm.Exists() && gm.EventManager.Exists() ? gm.EventManager : null;
    }

    public static void RaiseUseItem() => Bus()?.OnUseItem?.Invoke();

    public static void Play(AudioSource? source)
    {
        if (source.Exists()) source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source.Exists()) source.Stop();
    }
}
