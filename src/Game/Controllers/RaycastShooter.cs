using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The phone tap ray: a tap on the screen presses the world object under it (a prompt, a button in the
/// level). Desktop players click prompts with the pointer instead, so it switches itself off there.
/// </summary>
public class RaycastShooter : Behaviour
{
    const float MaxDistance = 100f;

    public Camera? mainCamera;
    public int layerMask = PhysicsWorld.DefaultRaycastLayers;
    public bool isMobile;

    protected override void Start()
    {
        mainCamera = Runtime.Rendering.MainCamera;
        isMobile = GameManager.Instance?.IsMobile() == true;
        if (!isMobile) Enabled = false;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!isMobile || !input.TouchscreenPresent) return;
        if (input.PrimaryTouch is not { Phase: TouchPhase.Began } touch) return;
        if (StartsOnScreenControl(touch.Position)) return;
        if (!mainCamera.Exists()) return;
        var ray = mainCamera.ScreenPointToRay(touch.Position);
        if (!Runtime.Physics.Raycast(ray, out var hit, MaxDistance, layerMask)) return;
        var button = hit.Collider.GetComponent<IMobileButton>();
        button?.OnRaycastHit();
    }

    /// <summary>
    /// A tap on the joystick, the use button or any other screen control belongs to that control, not to
    /// the world behind it. The look panel is a see-through surface over the world, so taps on it still count.
    /// </summary>
    bool StartsOnScreenControl(System.Numerics.Vector2 screenPoint)
    {
        var top = Runtime.UI.RaycastScreenPoint(screenPoint);
        if (!top.IsValid || !top.IsScreenSpace) return false;
        return top.GameObject!.GetComponentInParent<CameraControllerPanel>() == null;
    }
}
