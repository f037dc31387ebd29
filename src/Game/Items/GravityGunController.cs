/*
 * Carries physics props with a beam, driven by press and release from either the on-screen use
 * button or the mouse polled in Update; both end in ActivateGravityGun and DeactivateGravityGun.
 * Update looks for a prop and draws the beam each frame, while FixedUpdate steers the held body
 * and watches the dropped one. A body passes from capturedRigidbody to releasedRigidbody on
 * release, and its saved constraints and collision mode are put back at that moment. Awake must
 * run first, since it finds the camera and sizes the beam buffer.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The gravity gun. While the button is held it grabs the movable prop in front of the camera and carries
/// it at the distance it was grabbed from, in the physics step; on release the prop flies on with the speed
/// it had, and once it has been nearly still for <see cref="autoKinematicTime"/> it is frozen in place. The
/// beam runs straight ahead while nothing is held and bends toward a lagging body while one is.
/// </summary>
public sealed class GravityGunController : Behaviour
{
    public AudioSource? gravWorkSound;
    public AudioSource? get;
    public AudioSource? drop;
    public HandAnimation? handAnimation;
    public LineRenderer? lineRenderer;
    public float maxDistance = 50f;
    /// <summary>
    /// A bit mask of layers, not a layer index: it is tested against 1 &lt;&lt; layer, so layer 8
    /// needs the bit worth 256.
    /// </summary>
    public int moveObjectLayer;
    public int bezierSmoothness = 30;
    public float bendIntensity = 1f;
    public float moveSpeed = 10f;
    public float autoKinematicVelocityThreshold = 0.1f;
    public float autoKinematicTime = 1f;
    [OptionalRef("taken from the gun itself when it is created")]
    public Transform? gunTransform;
    [OptionalRef("taken from the scene when the gun is created")]
    public Camera? mainCamera;
    [OptionalRef("taken from the scene when the gun is created")]
    public Transform? camTransform;
    [OptionalRef("taken from the beam when the gun is created")]
    public Transform? lrTransform;
    [OptionalRef("the body being carried, while there is one")]
    public Rigidbody? capturedRigidbody;
    public float capturedDistance;
    public bool isActive;
    /// <summary>
    /// Holds the body's own settings from capture to release; they belong to whatever
    /// capturedRigidbody is at the time.
    /// </summary>
    public RigidbodyConstraints originalConstraints;
    public CollisionDetectionMode originalCollisionMode;
    [OptionalRef("the last dropped body, until it is frozen")]
    public Rigidbody? releasedRigidbody;
    /// <summary>
    /// Seconds the dropped body has been slow without a break; one faster physics step sets it back
    /// to zero.
    /// </summary>
    public float releaseTimer;
    public bool hasPlayedGetSound;
    public bool hasPlayedDropSound;
    public int moveObjectLayerMask;

    Vector3[] beam = [];

    protected override void Awake()
    {
        gunTransform = Transform;
        mainCamera = Runtime.Rendering.MainCamera;
        camTransform = mainCamera.Exists() ? mainCamera.Transform : null;
        if (lineRenderer.Exists())
        {
            lrTransform = lineRenderer.Transform;
            lineRenderer.PositionCount = bezierSmoothness;
            lineRenderer.GameObject.SetActive(false);
        }
        // Copied once, so a later change to moveObjectLayer does not alter what can be grabbed.
        moveObjectLayerMask = moveObjectLayer;
        // At least two points, because the drawing code divides by the length minus one.
        beam = new Vector3[Math.Max(2, bezierSmoothness)];
    }

    protected override void OnEnable()
    {
        var button = HeldItemButton.Show();
        if (button == null) return;
        button.SetAction(AttackActionType.PointerDown, ActivateGravityGun);
        button.SetAction(AttackActionType.PointerUp, DeactivateGravityGun);
    }

    protected override void OnDisable() => HeldItemButton.Hide();

    public void ActivateGravityGun()
    {
        if (handAnimation.Exists()) handAnimation.ActivateGravGun();
        PlayWorkSound(true);
        isActive = true;
        if (lineRenderer.Exists()) lineRenderer.GameObject.SetActive(true);
        TryCaptureObject();
    }

    public void DeactivateGravityGun()
    {
        if (handAnimation.Exists()) handAnimation.DeActivateGravGun();
        PlayWorkSound(false);
        isActive = false;
        if (lineRenderer.Exists()) lineRenderer.GameObject.SetActive(false);
        ReleaseObject();
    }

    /// <summary>
    /// Called on the press and then every frame while active and empty-handed, so sweeping the beam
    /// onto a prop grabs it too. Does nothing while a body is held.
    /// </summary>
    public void TryCaptureObject()
    {
        if (capturedRigidbody.Exists() || !camTransform.Exists()) return;
        var forward = Vector3.Normalize(camTransform.Forward);
        // The ray tests the default layers and the mask is checked on the hit afterwards, so a
        // wall in front of a prop blocks the grab. Triggers are ignored.
        if (!Runtime.Physics.Raycast(camTransform.Position, forward, out var hit, maxDistance, PhysicsWorld.DefaultRaycastLayers,
                QueryTriggerInteraction.Ignore)) return;
        if ((moveObjectLayerMask & (1 << hit.Collider.GameObject.Layer)) == 0) return;
        var body = hit.Collider.AttachedRigidbody;
        if (!body.Exists()) return;
        capturedRigidbody = body;
        var prop = body.GetComponent<MoveObject>();
        if (prop.Exists()) prop.GrabbedBy = this;
        capturedDistance = Vector3.Distance(Transform.Position, body.Position);
        // Must be read before the lines below overwrite them, or release would restore the
        // carrying settings.
        originalConstraints = body.Constraints;
        originalCollisionMode = body.CollisionDetectionMode;
        // A dropped prop may have been frozen as kinematic, and a kinematic body would not follow
        // the velocity set in UpdateCapturedObject.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Grabbing the dropped body again cancels its countdown; otherwise FixedUpdate would
        // freeze it in the hand once it was held still.
        if (ReferenceEquals(body, releasedRigidbody))
        {
            releasedRigidbody = null;
            releaseTimer = 0f;
        }
        // The two flags make the sounds alternate: a grab sound arms the drop sound, and a drop
        // sound arms the next grab.
        if (!hasPlayedGetSound)
        {
            PlayGetSound(body.Position);
            hasPlayedGetSound = true;
            hasPlayedDropSound = false;
        }
    }

    public void ReleaseObject()
    {
        var body = capturedRigidbody;
        if (!body.Exists()) return;
        if (!hasPlayedDropSound)
        {
            PlayDropSound(body.Position);
            hasPlayedGetSound = false;
            hasPlayedDropSound = true;
        }
        var prop = body.GetComponent<MoveObject>();
        // A prop that reports IsCaptured does not get its gravity switched back on here.
        if (!prop.Exists() || !prop.IsCaptured) body.UseGravity = true;
        body.Constraints = originalConstraints;
        body.CollisionDetectionMode = originalCollisionMode;
        // Hands the body to FixedUpdate, which freezes it once it settles; its velocity is left
        // alone, so it keeps flying.
        releasedRigidbody = body;
        capturedRigidbody = null;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (HeldItemButton.DesktopMouse(Runtime))
        {
            // An open window blocks only the press; the release still gets through, so a hold can
            // end while a window is up.
            if (input.GetMouseButtonDown(0) && !HeldItemButton.WindowOpen()) ActivateGravityGun();
            else if (input.GetMouseButtonUp(0)) DeactivateGravityGun();
        }
        if (!isActive) return;
        if (!capturedRigidbody.Exists()) TryCaptureObject();
        if (capturedRigidbody.Exists()) DrawHybridLine(Transform.Position, capturedRigidbody.Position);
        else if (camTransform.Exists()) DrawStraightLine(Transform.Position, camTransform.Position + camTransform.Forward * maxDistance);
    }

    protected override void FixedUpdate()
    {
        if (isActive && capturedRigidbody.Exists()) UpdateCapturedObject();
        if (!releasedRigidbody.Exists()) return;
        float threshold = autoKinematicVelocityThreshold;
        // Compares squares to spare a root: a threshold of 0.1 means a squared speed under 0.01.
        if (releasedRigidbody.Velocity.LengthSquared() < threshold * threshold)
        {
            releaseTimer += Time.FixedDeltaTime;
            if (releaseTimer < autoKinematicTime) return;
            releasedRigidbody.IsKinematic = true;
            releasedRigidbody = null;
        }
        releaseTimer = 0f;
    }

    /// <summary>Each step moves the body's velocity halfway toward the speed that would bring it to the hold point.</summary>
    public void UpdateCapturedObject()
    {
        var body = capturedRigidbody;
        if (!body.Exists() || !camTransform.Exists()) return;
        var hold = camTransform.Position + camTransform.Forward * capturedDistance;
        var v = body.Velocity;
        // With moveSpeed 10, a resting body 2 units short aims for speed 20 and gets 10 this step,
        // then 15 if the gap stayed the same. The target shrinks with the gap, so the body slows
        // as it arrives.
        body.Velocity = v + (moveSpeed * (hold - body.Position) - v) * 0.5f;
        body.AngularVelocity = Vector3.Zero;
    }

    public void DrawStraightLine(Vector3 start, Vector3 end)
    {
        if (!lineRenderer.Exists()) return;
        var space = lrTransform ?? lineRenderer.Transform;
        int n = beam.Length;
        // Points are converted to the line's own space; with 30 of them, i runs from 0 to 29 and
        // the fraction from 0 to 1.
        for (int i = 0; i < n; i++)
            beam[i] = space.InverseTransformPoint(Vector3.Lerp(start, end, Math.Clamp(i / (float)(n - 1), 0f, 1f)));
        beam[0] = space.InverseTransformPoint(Transform.Position);
        lineRenderer.SetPositions(beam);
    }

    public void DrawHybridLine(Vector3 start, Vector3 end)
    {
        if (!lineRenderer.Exists() || !camTransform.Exists()) return;
        var space = lrTransform ?? lineRenderer.Transform;
        var hold = camTransform.Position + camTransform.Forward * capturedDistance;
        var aim = hold - Transform.Position;
        if (aim.LengthSquared() > 0f) aim = Vector3.Normalize(aim);
        var lag = end - hold;
        // Keeps only the sideways part of the lag, so a body merely nearer or farther than the
        // hold point does not bend the beam.
        if (aim != Vector3.Zero) lag = MathX.ProjectOnPlane(lag, aim);
        // Pulls the control points back toward the aim line. With bendIntensity 1 and a body 1
        // unit to the side, they sit about 0.03 and -0.04 off it, so the beam leaves straight and
        // curves into the body near its end.
        var p1 = start + (end - start) * 0.33f - lag * (0.3f * bendIntensity);
        var p2 = start + (end - start) * 0.66f - lag * (0.7f * bendIntensity);
        int n = beam.Length;
        for (int i = 0; i < n; i++)
            beam[i] = space.InverseTransformPoint(CalculateCubicBezierPoint(i / (float)(n - 1), start, p1, p2, end));
        beam[0] = space.InverseTransformPoint(Transform.Position);
        lineRenderer.SetPositions(beam);
    }

    /// <summary>
    /// Gives p0 at t = 0 and p3 at t = 1; p1 and p2 only pull the curve. At t = 0.5 the weights are
    /// 0.125, 0.375, 0.375 and 0.125.
    /// </summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public void PlayGetSound(Vector3 pos) => PlayAt(get, pos);

    public void PlayDropSound(Vector3 pos) => PlayAt(drop, pos);

    public void PlayWorkSound(bool play)
    {
        if (!gravWorkSound.Exists()) return;
        if (play) gravWorkSound.Play();
        else gravWorkSound.Stop();
    }

    /// <summary>
    /// Moves the source itself to the prop first, so the sound comes from there and not from the
    /// gun.
    /// </summary>
    static void PlayAt(AudioSource? source, Vector3 pos)
    {
        if (!source.Exists()) return;
        source.Transform.Position = pos;
        source.Play();
    }
}
