using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// On the button that opens the inventory screen: when a full hotbar moves an item out, its icon pops
/// up on the button and shrinks away, so the player sees where the item went.
/// </summary>
public sealed class ButtonInventoryOpenAnimation : Behaviour
{
    public const float GrowSeconds = 0.3f, ShrinkSeconds = 0.6f;

    public Image? itemIcon;

    Tween? currentTween;
    Vector3 initialScale = Vector3.One;
    Action<Sprite?, int>? play, remember;
    (Sprite? Sprite, int Id)? missed;

    public Tween? CurrentTween => currentTween;

    protected override void Awake()
    {
        if (!itemIcon.Exists()) return;
        initialScale = itemIcon.Transform.LocalScale;
        itemIcon.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        play ??= PlayAnimation;
        bus.OnPlacingInInventory -= remember;
        bus.OnPlacingInInventory += play;
        // The inventory screen and the gift window hide the HUD: an item moved out meanwhile pops now.
        if (missed is not { } item) return;
        missed = null;
        PlayAnimation(item.Sprite, item.Id);
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnPlacingInInventory -= play;
        remember ??= (sprite, id) => missed = (sprite, id);
        bus.OnPlacingInInventory += remember;
    }

    protected override void OnDestroy()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnPlacingInInventory -= remember;
    }

    public void PlayAnimation(Sprite? newSprite, int id)
    {
        if (!itemIcon.Exists()) return;
        if (currentTween is { IsActive: true }) currentTween.Kill();
        var icon = itemIcon;
        icon.Sprite = newSprite;
        icon.GameObject.SetActive(true);
        icon.Transform.LocalScale = initialScale;
        currentTween = icon.Transform.TweenScale(initialScale * 1.25f, GrowSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            currentTween = icon.Transform.TweenScale(initialScale * 0.1f, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                icon.GameObject.SetActive(false);
                icon.Transform.LocalScale = initialScale;
                currentTween = null;
            });
        });
    }
}
