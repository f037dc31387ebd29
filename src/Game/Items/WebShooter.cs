/*
 * Runs a held web line as a small state machine on two flags: Shot sets isActive and isFlying, a
 * surface hit in Update clears isFlying, and Deactivate clears both. Presses reach Shot and
 * Deactivate either through the held item button bound in OnEnable or through the mouse polled in
 * Update. Update first counts down the cooldown, then reads the mouse, then moves the tip and
 * redraws the line, so a press is already drawn in the same frame. Other code follows the web
 * through IsWebAttached and HookPoint.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The web shooter. Held down, it shoots a web line straight ahead whose tip travels until it meets a surface
/// and hooks there; the first-person controller then pulls the player to the hook point and ends the pull
/// through <see cref="Deactivate"/>. A web that had hooked puts the shooter on a cooldown shown by the
/// colour of its light. The shooter itself moves nothing, and being put away leaves its web as it is.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The web's sound source is named shot after the shot it accompanies, beside Shot().")]
public class WebShooter : Behaviour
{
    public AudioSource? shot;
    public AudioSource? cd;
    public AudioSource? hit;
    public HandAnimation? handAnimation;
    [OptionalRef("without a line the web is neither advanced nor drawn")]
    public LineRenderer? lineRendererWeb;
    public int hitLayers = PhysicsWorld.DefaultRaycastLayers;
    /// <summary>
    /// World units per second: at 40, a frame of 0.02 s moves the tip 0.8.
    /// </summary>
    public float webSpeed = 40f;
    /// <summary>
    /// This and the bend point are in the shooter's local space and are transformed anew on each
    /// drawn frame, so the near end of the web follows the hand.
    /// </summary>
    public Vector3 localStartPoint;
    public Vector3 localBendPoint = new(0.2f, 0f, 0.2f);
    public float cooldownDuration = 5f;
    [OptionalRef("without it the cooldown runs unseen")]
    public MeshRenderer? cooldownMeshRenderer;
    public Color cooldownColor = new(1f, 0f, 0f, 1f);
    public Color readyColor = new(0f, 1f, 0f, 1f);
    [OptionalRef("taken from the shooter itself when it is created")]
    public Transform? shooterTransform;
    [OptionalRef("taken from the scene when the shooter is created")]
    public Camera? mainCamera;
    [OptionalRef("taken from the scene when the shooter is created")]
    public Transform? camTransform;
    [OptionalRef("taken from the line when the shooter is created")]
    public Transform? lrTransform;
    /// <summary>The web is out.</summary>
    public bool isActive;
    /// <summary>The tip is still travelling.</summary>
    public bool isFlying;
    public bool isOnCooldown;
    public float cooldownTimer;
    /// <summary>
    /// Written only when the tip meets a surface; during a new flight it still holds the previous
    /// hook, so check IsWebAttached before reading HookPoint.
    /// </summary>
    public Vector3 fixedHitPoint;
    public Vector3 currentWebEnd;
    /// <summary>
    /// Unit length and fixed at the press: turning the camera afterwards does not steer the tip.
    /// </summary>
    public Vector3 shootDirection;

    /// <summary>
    /// Reused each frame to avoid an allocation; its length must match the PositionCount of 3 set
    /// in Awake.
    /// </summary>
    readonly Vector3[] webPoints = new Vector3[3];

    public bool IsWebAttached => isActive && !isFlying;
    public Vector3 HookPoint => fixedHitPoint;
    /// <summary>
    /// Reports that a web is out, not the button itself: a press during the cooldown leaves it
    /// false.
    /// </summary>
    public bool IsHoldingButton => isActive;
    public bool IsCooldown => isOnCooldown;

    protected override void Awake()
    {
        shooterTransform = Transform;
        mainCamera = Runtime.Rendering.MainCamera;
        camTransform = mainCamera.Exists() ? mainCamera.Transform : null;
        if (lineRendererWeb.Exists())
        {
            lrTransform = lineRendererWeb.Transform;
            lineRendererWeb.PositionCount = 3;
            lineRendererWeb.GameObject.SetActive(false);
        }
        UpdateCooldownColor(1f);
    }

    protected override void OnEnable()
    {
        var button = HeldItemButton.Show();
        if (button == null) return;
        button.SetAction(AttackActionType.PointerDown, Shot);
        button.SetAction(AttackActionType.PointerUp, Deactivate);
    }

    protected override void OnDisable() => HeldItemButton.Hide();

    public void UpdateCooldownColor(float t)
    {
        // The light is the third material, so a renderer with fewer than three is left alone.
        if (!cooldownMeshRenderer.Exists() || cooldownMeshRenderer.MaterialCount < 3) return;
        var materials = cooldownMeshRenderer.Materials;
        materials[2].Color = Color.Lerp(cooldownColor, readyColor, Math.Clamp(t, 0f, 1f));
    }

    public void Shot()
    {
        // A second press while a web is out is ignored, so it cannot restart the flight.
        if (isActive && !isOnCooldown) return;
        if (isOnCooldown)
        {
            if (handAnimation.Exists()) handAnimation.PlayCDWebShooter();
            PlayCDSound();
            return;
        }
        isActive = true;
        isFlying = true;
        var forward = camTransform.Exists() ? camTransform.Forward : Transform.Forward;
        shootDirection = Vector3.Normalize(forward);
        currentWebEnd = (shooterTransform ?? Transform).Position;
        PlayWorkSound(true);
        if (handAnimation.Exists()) handAnimation.ToogleShotWebShooter(true);
        if (lineRendererWeb.Exists()) lineRendererWeb.GameObject.SetActive(true);
    }

    /// <summary>Retracts the web; a web that had hooked starts the cooldown. Nothing when no web is out.</summary>
    public void Deactivate()
    {
        if (!isActive) return;
        // Must be read before the flags are cleared below: a web released in mid-flight costs no
        // cooldown.
        if (!isFlying)
        {
            isOnCooldown = true;
            cooldownTimer = cooldownDuration;
            UpdateCooldownColor(0f);
        }
        isActive = false;
        isFlying = false;
        PlayWorkSound(false);
        if (handAnimation.Exists()) handAnimation.ToogleShotWebShooter(false);
        if (lineRendererWeb.Exists()) lineRendererWeb.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isOnCooldown)
        {
            cooldownTimer -= Time.DeltaTime;
            // With a duration of 5 and 3 seconds remaining, left is 0.6 and the light stands at
            // 0.4 of the way to ready.
            float left = Math.Min(cooldownTimer / cooldownDuration, 1f);
            UpdateCooldownColor(left < 0f ? 1f : 1f - left);
            if (cooldownTimer <= 0f)
            {
                isOnCooldown = false;
                UpdateCooldownColor(1f);
            }
        }

        var input = Runtime.Input;
        if (HeldItemButton.DesktopMouse(Runtime) && !HeldItemButton.WindowOpen())
        {
            if (input.GetMouseButtonDown(0)) Shot();
            else if (input.GetMouseButtonUp(0)) Deactivate();
        }

        // The hit test lies below this return, so without a line the web stays flying and its
        // release starts no cooldown.
        if (!isActive || !lineRendererWeb.Exists()) return;
        var shooter = shooterTransform ?? Transform;
        var start = shooter.TransformPoint(localStartPoint);
        var bend = shooter.TransformPoint(localBendPoint);
        if (isFlying)
        {
            currentWebEnd += shootDirection * (webSpeed * Time.DeltaTime);
            // The ray spans the whole distance from the start point to the tip, not just this
            // frame's step, so a fast tip does not skip a thin surface. There is no maximum range;
            // a web that meets nothing flies on until Deactivate.
            float reach = Vector3.Distance(start, currentWebEnd);
            if (Runtime.Physics.Raycast(start, shootDirection, out var found, reach, hitLayers, QueryTriggerInteraction.Ignore))
            {
                currentWebEnd = found.Point;
                fixedHitPoint = found.Point;
                PlayHitSound();
                isFlying = false;
            }
        }
        // The points are handed over in the line's own space, so all three world positions are
        // converted with its current transform.
        var line = lrTransform ?? lineRendererWeb.Transform;
        webPoints[0] = line.InverseTransformPoint(start);
        webPoints[1] = line.InverseTransformPoint(bend);
        webPoints[2] = line.InverseTransformPoint(isFlying ? currentWebEnd : fixedHitPoint);
        lineRendererWeb.SetPositions(webPoints);
    }

    public void PlayHitSound()
    {
        if (hit.Exists()) hit.Play();
    }

    public void PlayCDSound()
    {
        if (cd.Exists()) cd.Play();
    }

    public void PlayWorkSound(bool play)
    {
        if (!shot.Exists()) return;
        if (play) shot.Play();
        else shot.Stop();
    }
}
