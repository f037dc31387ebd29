/*
 * Turns a click into a delayed melee strike. A press, from the bound button or the desktop mouse,
 * reaches Attack, which locks canAttack, plays the swing and starts two timers: one runs Strike,
 * the other lifts the lock. Strike casts from the camera at that later moment, so the target is
 * what the player faces then, not at the click. The tag of the struck object picks the reaction,
 * and PlayHitSound closes every strike that hit something.
 */
using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The shovel: a swing like the bat's that strikes what lies ahead a moment after the click. It blocks the
/// bot, digs a dig spot, rings on plain ground and marks anything else. It never wears out.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The attack sound field and the Attack operation are both names from the game's design.")]
public sealed class Shovel : Behaviour
{
    /// <summary>Seconds from the swing to the strike.</summary>
    public const float StrikeDelay = 0.23f;
    /// <summary>Size of a hit mark in the world.</summary>
    public const float MarkSize = 0.1f;
    public const string BotTag = "Bot";
    public const string ActiveGroundTag = "ActiveGround";
    public const string GroundTag = "Ground";

    public BatHitSprite? hitSprite;
    public HandAnimation? handAnimation;
    public float coolDown = 1f;
    public float rayDistance = 2f;
    public float hitOffset = 0.01f;
    public int layerMask = PhysicsWorld.DefaultRaycastLayers;
    public AudioSource? attack;
    public AudioSource? hit;
    public AudioSource? hitGround;
    public AudioSource? hitBody;
    public bool canAttack = true;
    [OptionalRef("Taken from the scene when the shovel first comes out.")] public Camera? mainCamera;

    protected override void Start() => mainCamera = Runtime.Rendering.MainCamera;

    protected override void OnEnable() => HeldItemControls.BindClick(Attack);

    /// <summary>
    /// Disabling cancels both pending timers, so the lock is lifted here; otherwise a shovel put
    /// away during its cooldown would come back unable to swing.
    /// </summary>
    protected override void OnDisable()
    {
        canAttack = true;
        HeldItemControls.ReleaseButton();
    }

    protected override void Update()
    {
        if (canAttack && !HeldItemControls.WindowOpen && !HeldItemControls.IsPhone && Runtime.Input.GetMouseButtonDown(0)) Attack();
    }

    public void Attack()
    {
        if (!canAttack) return;
        canAttack = false;
        if (handAnimation.Exists()) handAnimation.PlayShovelAttack();
        if (attack.Exists()) attack.Play();
        // Both delays count from the click: with the defaults the strike lands at 0.23 s and the
        // next swing is possible at 1 s, not 1.23 s.
        Runtime.Timers.After(StrikeDelay).TakeUntilDisable(this).Subscribe(_ => Strike());
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
    }

    void Strike()
    {
        if (!mainCamera.Exists()) return;
        if (!HeldItemControls.CastFromCamera(mainCamera, Vector3.UnitZ, rayDistance, out var strike, layerMask)) return;
        // Lifted off the surface along its normal, so the mark does not lie in the same plane as
        // what it covers.
        var markPosition = strike.Point + strike.Normal * hitOffset;
        var struck = strike.Transform;
        bool body = false, ground = false;
        if (struck.CompareTag(BotTag))
        {
            var bot = GameManager.Instance?.BotAIController;
            if (bot.Exists()) bot.RunBlockState();
            body = true;
        }
        else if (struck.CompareTag(ActiveGroundTag))
        {
            var dig = struck.GetComponent<ActiveGround>();
            if (dig.Exists()) dig.IncrementStage();
            // Only dig spots set this flag; plain ground leaves both flags false and so sounds
            // like any other surface.
            ground = true;
        }
        else if (!struck.CompareTag(GroundTag)) LeaveMark(struck, markPosition, strike.Normal);
        PlayHitSound(markPosition, body, ground);
    }

    void LeaveMark(Transform struck, Vector3 position, Vector3 normal)
    {
        if (!hitSprite.Exists()) return;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Runtime.Random.Range(0f, 360f) * MathX.Deg2Rad);
        // The roll is applied before the turn towards the normal, so it spins the mark within its
        // own plane. Parented to the struck object, the mark moves with it.
        var mark = Instantiate(hitSprite, position, MathX.LookRotation(normal) * roll, struck);
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.LocalScale = MarkScale(struck.LossyScale);
    }

    /// <summary>The local scale that makes a mark <see cref="MarkSize"/> across under a parent of this world scale; a flat axis gives 0, not infinity.</summary>
    public static Vector3 MarkScale(Vector3 parentScale) => BatHitSprite.LocalScaleFor(parentScale, MarkSize);

    public void PlayHitSound(Vector3 position, bool body, bool ground)
    {
        if (hit.Exists())
        {
            // Detached so that the source stays at the strike point instead of following the
            // shovel; later strikes just move it again.
            hit.Transform.SetParent(null, true);
            hit.Transform.Position = position;
        }
        var sound = body ? hitBody : ground ? hitGround : hit;
        if (sound.Exists()) sound.Play();
    }

    public void PlayAttackSound()
    {
        if (attack.Exists()) attack.Play();
    }
}
