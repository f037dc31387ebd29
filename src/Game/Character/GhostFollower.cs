/*
 * Moves a floating follower in three independent steps each frame: horizontal position, then
 * height, then facing. Before moving, Update looks for the bot until isTargetChanged is set, and a
 * sighting swaps target from the player to the bot for good. The horizontal step is a damped
 * chase, or an orbit once the bot is the target and near enough. Start must have run with a target
 * assigned, since it chooses the offset and the base height that the later steps build on.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The ghost: it floats after the player, bobbing, and closes in only once he is farther than its follow
/// distance. When it has a clear line to the bot within range it scares him, once, and from then on
/// circles him for the rest of the scene.
/// </summary>
public sealed class GhostFollower : Behaviour
{
    public const string BotTag = "Bot";
    /// <summary>Within this of the bot the ghost circles him instead of following.</summary>
    public const float OrbitRange = 5f;

    public GhostSoundManager? soundManager;
    public Transform? target;
    public float followDistance = 5f;
    public float moveSpeed = 5f;
    public float horizontalSmoothTime = 0.3f;
    public float heightOffset = 2f;
    public float floatAmplitude = 0.5f;
    public float floatFrequency = 1f;
    public float verticalLerpSpeed = 2f;
    [OptionalRef("Without a bot the ghost only follows its target.")] public GameObject? grimwarden;
    public float raycastDistance = 10f;
    public float orbitDistance = 3f;
    public float orbitSpeed = 30f;
    public float orbitAngle;
    public Vector3 horizontalVelocity;
    public Vector3 offset;
    public float currentBaseHeight;
    public bool isTargetChanged;

    protected override void Start()
    {
        if (!target.Exists())
        {
            Log.Error("GhostFollower: Не назначен объект цели.", this);
            Enabled = false;
            return;
        }
        var direction = new Vector3(Runtime.Random.Range(-1f, 1f), 0f, Runtime.Random.Range(-1f, 1f));
        // A random flat direction scaled to followDistance. A draw too close to zero cannot be
        // normalized, so it falls back to no offset.
        offset = (direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero) * followDistance;
        currentBaseHeight = target.Position.Y + heightOffset;
    }

    protected override void Update()
    {
        if (!target.Exists()) return;
        // Checked before the movement is chosen, so a sighting already steers this same frame.
        if (grimwarden.Exists() && !isTargetChanged) CheckForGrimwarden();
        bool onBot = grimwarden.Exists() && target == grimwarden.Transform;
        if (onBot && Vector3.Distance(Transform.Position, target.Position) <= OrbitRange) OrbitAroundTarget();
        else UpdateHorizontalPosition();
        UpdateVerticalPosition();
        RotateTowardsTarget();
    }

    // Triggers are left out: an interaction zone between the ghost and the bot is no wall.
    void CheckForGrimwarden()
    {
        var bot = grimwarden!.Transform.Position;
        var from = Transform.Position;
        if (Vector3.Distance(from, bot) > raycastDistance) return;
        // Aims one unit above the bot's origin, at his body and not the ground by his feet.
        var to = bot + Vector3.UnitY - from;
        if (to.LengthSquared() < 1e-8f) return;
        if (!Runtime.Physics.Raycast(from, Vector3.Normalize(to), out var hit, raycastDistance,
                PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return;
        // The nearest hit must itself carry the bot's tag; a wall in between ends the check, and
        // the next frame tries again.
        if (!hit.Collider.GameObject.CompareTag(BotTag)) return;
        GameManager.Instance?.EventManager?.OnGhostScare?.Invoke(GameObject);
        // This latch makes the scare, the voice loop and the change of target happen once.
        isTargetChanged = true;
        if (soundManager.Exists()) soundManager.StartPlayRandomVoice();
        target = grimwarden.Transform;
    }

    void UpdateHorizontalPosition()
    {
        var p = Transform.Position;
        var t = target!.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(t.X, t.Z)) <= followDistance) return;
        // The goal lies followDistance from the target on the side chosen in Start, not on top of
        // him. It keeps the ghost's own height, which the vertical step owns.
        var goal = new Vector3(t.X + offset.X, p.Y, t.Z + offset.Z);
        Transform.Position = MathX.SmoothDamp(p, goal, ref horizontalVelocity, horizontalSmoothTime, moveSpeed, Time.DeltaTime);
    }

    void UpdateVerticalPosition()
    {
        currentBaseHeight = MathX.Lerp(currentBaseHeight, target!.Position.Y + heightOffset, Math.Clamp(verticalLerpSpeed * Time.DeltaTime, 0f, 1f));
        var p = Transform.Position;
        // The bob is added to the smoothed base and not stored back, so it cannot accumulate. At
        // frequency 1 a full bob takes 2π, about 6.3 seconds.
        Transform.Position = new Vector3(p.X, currentBaseHeight + floatAmplitude * MathF.Sin(Time.Time * floatFrequency), p.Z);
    }

    void RotateTowardsTarget()
    {
        var to = target!.Position - Transform.Position;
        // Flattened so the ghost turns without tilting; within 0.1 units horizontally the
        // direction is too short to be useful and the facing is kept.
        to.Y = 0f;
        if (to.LengthSquared() <= 0.01f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(to), 4f * Time.DeltaTime);
    }

    void OrbitAroundTarget()
    {
        // At 30 degrees a second a circle takes 12 seconds. The ghost eases toward the moving
        // point, so it drifts into the orbit and does not jump there.
        orbitAngle += orbitSpeed * Time.DeltaTime;
        if (orbitAngle >= 360f) orbitAngle -= 360f;
        float a = orbitAngle * MathX.Deg2Rad;
        var t = target!.Position;
        var p = Transform.Position;
        var point = new Vector3(t.X + orbitDistance * MathF.Cos(a), p.Y, t.Z + orbitDistance * MathF.Sin(a));
        Transform.Position = Vector3.Lerp(p, point, Math.Clamp(2f * Time.DeltaTime, 0f, 1f));
    }
}
