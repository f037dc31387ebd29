using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Paints a line on what the player aims at while the use button is held: each press starts a stroke of
/// its own that gains a point whenever the aim has moved far enough, with a short beam from the gun to the
/// aim. Every equip takes the next colour of the list. Uses no charge and alerts nobody.
/// </summary>
public sealed class PaintGun : Behaviour
{
    public List<Color> colors = new();
    public int hitLayers = PhysicsWorld.DefaultRaycastLayers;
    public float minDistanceBetweenPoints = 0.2f;
    public float surfaceOffset = 0.01f;
    public AudioSource? work;
    public HandAnimation? handAnimation;
    public LineRenderer? lineRendererPreview;
    public float maxDistance = 50f;
    [OptionalRef("Cached from the gun itself when it wakes.")]
    public Transform? gunTransform;
    [OptionalRef("Cached from the scene's main camera when the gun wakes.")]
    public Camera? mainCamera;
    [OptionalRef("Cached from the main camera when the gun wakes.")]
    public Transform? camTransform;
    [OptionalRef("Cached from the preview line when the gun wakes.")]
    public Transform? lrTransform;
    public int currentColorId;
    public bool isActive;
    [OptionalRef("The stroke being painted: set while painting.")]
    public PaintLine? currentPaintLine;
    public Vector3 lastPaintPoint;
    public PaintLine? lineRendererPrefab;

    protected override void Awake()
    {
        gunTransform = Transform;
        mainCamera = Runtime.Rendering.MainCamera;
        camTransform = mainCamera?.Transform;
        currentColorId = 0;
        if (!lineRendererPreview.Exists()) return;
        lrTransform = lineRendererPreview.Transform;
        lineRendererPreview.PositionCount = 2;
        lineRendererPreview.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var button = HeldItemButton.Show();
        if (button != null)
        {
            button.SetAction(AttackActionType.PointerDown, ActivatePaintGun);
            button.SetAction(AttackActionType.PointerUp, DeactivatePaintGun);
        }
        currentColorId++;
        if (currentColorId >= colors.Count) currentColorId = 0;
        ApplyColor();
    }

    // A stroke under way stays as it is until the next release, also while the gun is away.
    protected override void OnDisable() => HeldItemButton.Hide();

    public void ApplyColor()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer.Exists() && colors.Count > 0 && currentColorId >= 0 && currentColorId < colors.Count && renderer.MaterialCount > 2)
        {
            var materials = renderer.Materials;
            materials[2].Color = colors[currentColorId];
            renderer.Materials = materials;
        }
        if (lineRendererPreview.Exists() && colors.Count > 0)
        {
            lineRendererPreview.StartColor = colors[currentColorId];
            lineRendererPreview.EndColor = colors[currentColorId];
        }
    }

    public void ActivatePaintGun()
    {
        isActive = true;
        HeldItemButton.Play(work);
        if (handAnimation.Exists()) handAnimation.ActivateGravGun();
        if (lineRendererPreview.Exists()) lineRendererPreview.GameObject.SetActive(true);
        CreateNewPaintLine();
    }

    public void DeactivatePaintGun()
    {
        isActive = false;
        HeldItemButton.Stop(work);
        if (handAnimation.Exists()) handAnimation.DeActivateGravGun();
        if (lineRendererPreview.Exists()) lineRendererPreview.GameObject.SetActive(false);
        currentPaintLine = null;
    }

    public void CreateNewPaintLine()
    {
        if (!lineRendererPrefab.Exists())
        {
            Log.Error("LineRenderer Prefab не назначен!", this);
            return;
        }
        currentPaintLine = Runtime.Instantiate(lineRendererPrefab);
        var color = colors[currentColorId];
        if (currentPaintLine.lineRenderer.Exists())
        {
            currentPaintLine.lineRenderer.StartColor = color;
            currentPaintLine.lineRenderer.EndColor = color;
        }
        if (!AimAtSurface(out var point)) return;
        lastPaintPoint = point;
        currentPaintLine.AddPoint(point);
        currentPaintLine.AddPoint(point);
    }

    public void PlayWorkSound(bool play)
    {
        if (play) HeldItemButton.Play(work);
        else HeldItemButton.Stop(work);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (HeldItemButton.DesktopMouse(Runtime) && !HeldItemButton.WindowOpen())
        {
            if (input.GetMouseButtonDown(0)) ActivatePaintGun();
            else if (input.GetMouseButtonUp(0)) DeactivatePaintGun();
        }
        if (!isActive || !lineRendererPreview.Exists()) return;

        Vector3 aim;
        if (AimAtSurface(out var point))
        {
            aim = point;
            if (!currentPaintLine.Exists())
            {
                // The stroke removed itself (held still until its points expired, or begun on nothing):
                // painting goes on with a fresh one where the aim lands.
                if (lineRendererPrefab.Exists()) CreateNewPaintLine();
            }
            else if (Vector3.Distance(point, lastPaintPoint) >= minDistanceBetweenPoints)
            {
                lastPaintPoint = point;
                currentPaintLine.AddPoint(point);
            }
        }
        else
        {
            var cam = CameraTransform();
            aim = cam == null ? Transform.Position : cam.Position + cam.Forward * maxDistance;
        }
        var local = lrTransform ?? lineRendererPreview.Transform;
        lineRendererPreview.SetPosition(0, local.InverseTransformPoint((gunTransform ?? Transform).Position));
        lineRendererPreview.SetPosition(1, local.InverseTransformPoint(aim));
    }

    Transform? CameraTransform()
    {
        if (!camTransform.Exists())
        {
            mainCamera = Runtime.Rendering.MainCamera;
            camTransform = mainCamera?.Transform;
        }
        return camTransform;
    }

    /// <summary>The paint ray; the point lies just off the surface. The ray is meant for the world: zones are not paintable.</summary>
    bool AimAtSurface(out Vector3 point)
    {
        point = default;
        var cam = CameraTransform();
        if (cam == null || !Runtime.Physics.Raycast(cam.Position, cam.Forward, out var hit, maxDistance, hitLayers, QueryTriggerInteraction.Ignore))
            return false;
        point = hit.Point + hit.Normal * surfaceOffset;
        return true;
    }
}
