using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the held items share: binding the single use button while in hand, the desktop gate on the left
/// mouse button, the look ray from the main camera, and switching a tool's running sound.
/// </summary>
public static class HeldItemControls
{
    /// <summary>Shows the use button and binds a hold-to-use item: press starts, release stops.</summary>
    public static void BindHold(Action use, Action stop)
    {
        var button = ShowButton();
        if (!button.Exists()) return;
        button.SetAction(AttackActionType.PointerDown, use);
        button.SetAction(AttackActionType.PointerUp, stop);
    }

    /// <summary>Shows the use button and binds a single use to a click on it.</summary>
    public static void BindClick(Action use)
    {
        var button = ShowButton();
        if (button.Exists()) button.SetAction(AttackActionType.PointerClick, use);
    }

    /// <summary>Clears and hides the use button, unless the scene's hub is already gone.</summary>
    public static void ReleaseButton()
    {
        if (!GameManager.InstanceIsNotNull) return;
        var manager = GameManager.Instance!.MobileControllerManager;
        if (manager.Exists()) manager.DisableMobileButton();
    }

    static AttackButton? ShowButton()
    {
        var manager = GameManager.Instance?.MobileControllerManager;
        if (!manager.Exists()) return null;
        manager.ShowMobileButton();
        return manager.AttackButtonAction;
    }

    /// <summary>Items poll the mouse themselves only off the phone.</summary>
    public static bool IsPhone => GameManager.Instance?.IsMobile() == true;

    public static bool WindowOpen => GameManager.Instance?.IsOpenOtherWindow == true;

    /// <summary>
    /// A ray from the main camera along a direction in the camera's own space. Interaction zones are
    /// triggers around the very things the tools work on, so the ray passes through them.
    /// </summary>
    public static bool CastFromCamera(Camera? camera, Vector3 localDirection, float distance, out RaycastHit hit,
        int layerMask = PhysicsWorld.AllLayers)
    {
        hit = default;
        if (!camera.Exists()) return false;
        var view = camera.Transform;
        return camera.Runtime.Physics.Raycast(view.Position, view.TransformDirection(localDirection), out hit, distance, layerMask,
            QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Plays <paramref name="next"/> in place of the running sound, unless it is missing or already the one
    /// running, so a held tool's sound changes only when what it works on changes.
    /// </summary>
    public static void SwitchSound(ref AudioSource? current, AudioSource? next)
    {
        if (!next.Exists() || ReferenceEquals(next, current)) return;
        if (current.Exists() && current.IsPlaying) current.Stop();
        current = next;
        next.Play();
    }

    /// <summary>Stops every sound of the tool that plays and forgets the running one.</summary>
    public static void StopSounds(ref AudioSource? current, AudioSource? first, AudioSource? second = null)
    {
        if (first.Exists() && first.IsPlaying) first.Stop();
        if (second.Exists() && second.IsPlaying) second.Stop();
        current = null;
    }
}
