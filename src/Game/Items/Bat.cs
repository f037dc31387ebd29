using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The melee item, on the held bat and on the super bat (<see cref="infinityItem"/>, never worn). A swing
/// strikes what lies straight ahead of the camera a moment later: the bot blocks, a movable prop is
/// pushed or smashed, anything else gets a short-lived mark. Each strike on the bot or a prop wears the
/// plain bat by one use.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The swing sound and the swing are the scene's and the button's names for them.")]
public class Bat : Behaviour
{
    /// <summary>When the strike lands after the swing begins, in seconds.</summary>
    public const float StrikeDelay = 0.23f;
    /// <summary>The mark's size in the world, whatever the scale of what it sits on.</summary>
    public const float HitMarkSize = 0.1f;

    public float force;
    public BatHitSprite? hitSprite;
    public HandAnimation? handAnimation;
    public float coolDown = 1f;
    public float rayDistance = 2f;
    public float hitOffset = 0.01f;
    public int layerMask = PhysicsWorld.DefaultRaycastLayers;
    public AudioSource? attack;
    public AudioSource? hit;
    public AudioSource? hitBody;
    public bool infinityItem;
    public bool canAttack = true;
    [OptionalRef("Taken from the scene's main camera when the bat first starts.")]
    public Camera? mainCamera;

    protected override void OnEnable()
    {
        var manager = GameManager.Instance?.MobileControllerManager;
        if (!manager.Exists()) return;
        manager.ShowMobileButton();
        if (manager.AttackButtonAction.Exists()) manager.AttackButtonAction.SetAction(AttackActionType.PointerClick, Attack);
    }

    protected override void OnDisable()
    {
        // The pending strike and cooldown end with the disable (their timers are bound to it).
        canAttack = true;
        if (!GameManager.InstanceIsNotNull) return;
        var manager = GameManager.Instance?.MobileControllerManager;
        if (manager.Exists()) manager.DisableMobileButton();
    }

    protected override void Start() => mainCamera = Runtime.Rendering.MainCamera;

    protected override void Update()
    {
        if (!canAttack) return;
        var hub = GameManager.Instance;
        if (hub.Exists() && (hub.IsOpenOtherWindow || hub.IsMobile())) return;
        var input = Runtime.Input;
        if (input.MousePresent && input.GetMouseButtonDown(0)) Attack();
    }

    public void Attack()
    {
        if (!canAttack) return;
        canAttack = false;
        if (handAnimation.Exists()) handAnimation.PlayBatAttack();
        if (attack.Exists()) attack.Play();
        var timers = Runtime.Timers;
        timers.After(StrikeDelay).TakeUntilDisable(this).Subscribe(_ => Strike());
        timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
    }

    /// <summary>For animation events; no game code calls it.</summary>
    public void PlayAttackSound()
    {
        if (attack.Exists()) attack.Play();
    }

    public void PlayHitSound(Vector3 position, bool body)
    {
        if (hit.Exists())
        {
            hit.Transform.SetParent(null);
            hit.Transform.Position = position;
        }
        var source = body ? hitBody : hit;
        if (source.Exists()) source.Play();
    }

    void Strike()
    {
        if (!mainCamera.Exists()) return;
        var eye = mainCamera.Transform;
        // Interaction zones are triggers around props: a swing meant for the prop must pass through them.
        if (!Runtime.Physics.Raycast(eye.Position, eye.Forward, out var ray, rayDistance, layerMask, QueryTriggerInteraction.Ignore)) return;

        var markPosition = ray.Point + ray.Normal * hitOffset;
        float roll = Runtime.Random.Range(0f, 360f);
        var markRotation = MathX.LookRotation(ray.Normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathX.Deg2Rad);
        var struck = ray.Transform;
        bool bodyHit = false;

        if (struck.GameObject.CompareTag("Bot"))
        {
            var bot = GameManager.Instance?.BotAIController;
            if (bot.Exists()) bot.RunBlockState();
            bodyHit = true;
            if (!infinityItem) RaiseUseItem();
        }
        else
        {
            var mark = hitSprite.Exists() ? Instantiate(hitSprite, markPosition, markRotation, struck) : null;
            if (mark.Exists()) mark.Transform.LocalScale = WorldSizeUnder(struck);
            var prop = struck.GameObject.GetComponent<MoveObject>();
            if (prop.Exists())
            {
                if (mark.Exists() && prop.gfxObject.Exists()) mark.Transform.SetParent(prop.gfxObject);
                prop.Interaction(PropMotion.Normalized(struck.Position - ray.Point), force);
                var bus = GameManager.Instance?.EventManager;
                bus?.OnMoveObject?.Invoke();
                if (!infinityItem) RaiseUseItem();
            }
        }
        PlayHitSound(markPosition, bodyHit);
    }

    static Vector3 WorldSizeUnder(Transform parent) => BatHitSprite.LocalScaleFor(parent.LossyScale, HitMarkSize);

    static void RaiseUseItem() => GameManager.Instance?.EventManager?.OnUseItem?.Invoke();
}
