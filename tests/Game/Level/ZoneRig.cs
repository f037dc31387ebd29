/*
 * Gives tests one common handle on trigger zones of different kinds, so the same test can run
 * against each of them. Build picks a factory by name; the factory creates the zone and its
 * surroundings, adds the player, and fills in delegates for seeing the prompt, pressing it, using
 * the zone up and counting its effect. The counts live in locals captured by those delegates,
 * mostly raised by bus events. A test moves the player between Inside and Outside and otherwise
 * needs to know nothing about the kind.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

/// <summary>
/// One zone of each kind at the origin, with what it needs around it (the HUD hide button, the hotbar
/// with the key in hand, the ad manager), how its prompt is seen, pressed and spent, and how often its effect ran.
/// </summary>
internal sealed class ZoneRig
{
    /// <summary>
    /// Trigger boxes are 3 units wide and centred on their object, so they reach 1.5 each way from
    /// the origin. This point is well within that and Outside is far beyond it.
    /// </summary>
    public static readonly Vector3 Inside = new(0f, 1f, 0.5f);
    public static readonly Vector3 Outside = new(100f, 1f, 100f);

    /// <summary>
    /// Shared by the lock and the cell in the player's hand, which must agree for the lock to open.
    /// The key and pickup zones hand out the same id.
    /// </summary>
    public const int KeyId = 8;
    public const int RewardedItemId = 24;
    public const string RewardId = "3";

    public required GameObject Player { get; init; }
    public required Func<bool> PromptShown { get; init; }
    public required Action Tap { get; init; }
    /// <summary>
    /// Brings the zone to the state where it has nothing left to offer. How that is done differs by
    /// kind: a flag, a method of the zone, a real pick-up or a bus event.
    /// </summary>
    public required Action Spend { get; init; }
    public required Func<int> Effects { get; init; }
    public Behaviour Zone { get; private init; } = null!;

    /// <summary>
    /// An unknown name throws, so a typo in test data can't pass as an empty case.
    /// </summary>
    public static ZoneRig Build(LevelHarness level, string kind) => kind switch
    {
        "hide" => Hide(level),
        "lock" => Lock(level),
        "key" => Key(level),
        "item" => Item(level),
        "free" or "set" or "gift" => Pickup(level, kind),
        _ => throw new ArgumentException(kind),
    };

    public static BoxCollider Trigger(GameObject go)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 3f);
        // As a trigger the box reports the player without blocking the way in.
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A hidden world prompt that a tap presses.</summary>
    public static Transform Prompt(LevelHarness level, GameObject zone, Action effect)
    {
        var prompt = level.Runtime.CreateObject("prompt", zone.Transform);
        prompt.AddComponent<UniversalMobileButton>().onClick = effect;
        // Starts hidden, so a prompt seen later was shown by the zone and not left over from the
        // setup.
        prompt.SetActive(false);
        return prompt.Transform;
    }

    /// <summary>
    /// The hide zone has no world prompt of its own; it works through this HUD button, reached from
    /// the hub by way of MenuSwitcher. The button must be in place there before the zone needs it,
    /// and it starts hidden like the prompts.
    /// </summary>
    public static HideButton HudHideButton(LevelHarness level)
    {
        var menus = level.Runtime.CreateObject("menus").AddComponent<MenuSwitcher>();
        level.Hub.MenuSwitcher = menus;
        var go = level.Runtime.CreateObject("hideButton");
        var button = go.AddComponent<HideButton>();
        button.Button = go.AddComponent<Button>();
        button.fillSprite = level.Runtime.CreateObject("fill", go.Transform).AddComponent<Image>();
        go.SetActive(false);
        menus.HideButton = button;
        return button;
    }

    static ZoneRig Hide(LevelHarness level)
    {
        var button = HudHideButton(level);
        var place = level.Runtime.CreateObject("wardrobe").AddComponent<HideObject>();
        var go = level.Runtime.CreateObject("hideZone");
        Trigger(go);
        var zone = go.AddComponent<TriggerHide>();
        zone.hideObject = place;
        int hides = 0;
        // Counts hide events on the bus, so a press that doesn't lead to one leaves Effects at
        // zero.
        level.Bus.OnHidePlayer += () => hides++;
        return new ZoneRig
        {
            Zone = zone,
            Player = level.Player(),
            PromptShown = () => button.GameObject.ActiveSelf,
            Tap = () => button.Button!.Press(),
            Spend = () => place.IsHided = true,
            Effects = () => hides,
        };
    }

    static ZoneRig Lock(LevelHarness level)
    {
        // The key is equipped first, so the player already holds the right one on reaching the
        // lock.
        KeyInHand(level, KeyId);
        var go = level.Runtime.CreateObject("lock");
        Trigger(go);
        var zone = go.AddComponent<TriggerLock>();
        zone.myKeyId = KeyId;
        // The prompt calls the zone's own OpenLock, so a tap runs the real check and Effects rises
        // only when the bus announces an opened door.
        zone.panel = Prompt(level, go, zone.OpenLock);
        int opened = 0;
        level.Bus.OnOpenDoorKey += _ => opened++;
        return new ZoneRig
        {
            Zone = zone,
            Player = level.Player(),
            PromptShown = () => zone.panel.GameObject.ActiveSelf,
            Tap = () => zone.panel.GetComponent<UniversalMobileButton>()!.OnRaycastHit(),
            Spend = zone.DisablePanel,
            Effects = () => opened,
        };
    }

    static ZoneRig Key(LevelHarness level)
    {
        var go = level.Runtime.CreateObject("safeKey");
        Trigger(go);
        var zone = go.AddComponent<TriggerTakeKey>();
        zone.item = level.Runtime.CreateObject("key", go.Transform).AddComponent<Item>();
        zone.item.ItemId = KeyId;
        zone.panel = Prompt(level, go, zone.TakeKeyItem);
        int taken = 0;
        level.Bus.OnTakeItem += (_, _, _) => taken++;
        // Created before the rig and not in its initializer, because the walk below and the Spend
        // delegate both move this same body.
        var player = level.Player();
        // The safe opened and the player walked off: the key's zone is idle and unlocked.
        zone.UnlockKey();
        // The key is unlocked before this visit. Going in and out again leaves the player outside,
        // as the other kinds do.
        level.Move(player, Inside);
        level.Move(player, Outside);
        return new ZoneRig
        {
            Zone = zone,
            Player = player,
            PromptShown = () => zone.panel.GameObject.ActiveSelf,
            Tap = () => zone.panel.GetComponent<UniversalMobileButton>()!.OnRaycastHit(),
            Spend = () =>
            {
                // The item is taken for real, with the player in the zone. The count is cleared
                // last, since this pick-up raised it too; from then on Effects shows only what a
                // spent zone still gives away.
                level.Move(player, Inside);
                zone.TakeKeyItem();
                level.Move(player, Outside);
                taken = 0;
            },
            Effects = () => taken,
        };
    }

    static ZoneRig Item(LevelHarness level)
    {
        // Present so the zone's request for a rewarded ad has something to answer it.
        level.Runtime.CreateObject("ads").AddComponent<AdManager>();
        var go = level.Runtime.CreateObject("adItem");
        Trigger(go);
        var zone = go.AddComponent<TriggerTakeItem>();
        zone.item = go.AddComponent<Item>();
        zone.item.ItemId = RewardedItemId;
        zone.rewardId = RewardId;
        zone.panel = Prompt(level, go, zone.TakeItem);
        // The effect counted here is the ad manager's "not ready" log line: a tap that reaches it
        // adds one entry, so the request is proved without any ad being shown. The count is read
        // from the whole log and isn't cleared by Spend.
        return new ZoneRig
        {
            Zone = zone,
            Player = level.Player(),
            PromptShown = () => zone.panel.GameObject.ActiveSelf,
            Tap = () => zone.panel.GetComponent<UniversalMobileButton>()!.OnRaycastHit(),
            // The hotbar saves the item it is given; the zone hears the hand-over and stops offering it.
            Spend = () =>
            {
                level.Hub.Data!.SaveItem(RewardedItemId.ToString(System.Globalization.CultureInfo.InvariantCulture), 3, 3);
                // The delegate is called directly, so something must be listening by now or the
                // call throws. The item is saved first, so a listener that looks it up in the data
                // finds it there.
                level.Bus.OnTakeItem!(RewardedItemId, 3, 3);
            },
            Effects = () => level.Runtime.Log.Entries.Count(e => e.Message == "[AdManager] Rewarded ad not ready"),
        };
    }

    static ZoneRig Pickup(LevelHarness level, string kind)
    {
        var go = level.Runtime.CreateObject(kind + "Pickup");
        Trigger(go);
        var item = level.Runtime.CreateObject("item", go.Transform).AddComponent<Item>();
        item.ItemId = KeyId;
        item.strength = 1;
        // Gift takes the default arm. Build lets only three names through to here, so a new pickup
        // kind needs its own arm in this switch and its own case in the next.
        PickupZone zone = kind switch
        {
            "free" => go.AddComponent<TriggerCollectFreeObject>(),
            "set" => go.AddComponent<TriggerCollectMoreObjects>(),
            _ => go.AddComponent<SecretGifTrigger>(),
        };
        // The free pickup holds a single item and the other two a list, so the item goes in by
        // type. The rest of the setup uses only the shared PickupZone members.
        switch (zone)
        {
            case TriggerCollectFreeObject free: free.item = item; break;
            case TriggerCollectMoreObjects set: set.items.Add(item); break;
            case SecretGifTrigger gift: gift.items.Add(item); break;
        }
        zone.parent = level.Runtime.CreateObject("parent", go.Transform);
        zone.panel = Prompt(level, go, zone.TakeItems);
        int taken = 0;
        level.Bus.OnTakeItem += (_, _, _) => taken++;
        var player = level.Player();
        return new ZoneRig
        {
            Zone = zone,
            Player = player,
            PromptShown = () => zone.panel.GameObject.ActiveSelf,
            Tap = () => zone.panel.GetComponent<UniversalMobileButton>()!.OnRaycastHit(),
            Spend = () =>
            {
                // Same order as for the key: enter, take, leave, then clear the count that this
                // pick-up raised.
                level.Move(player, Inside);
                zone.TakeItems();
                level.Move(player, Outside);
                taken = 0;
            },
            Effects = () => taken,
        };
    }

    /// <summary>A hotbar whose equipped cell holds <paramref name="id"/>.</summary>
    public static InventoryCell KeyInHand(LevelHarness level, int id)
    {
        var inventory = level.Runtime.CreateObject("hotbar").AddComponent<Mischief.Game.Inventory>();
        level.Hub.Inventory = inventory;
        var cell = level.Runtime.CreateObject("cell", inventory.Transform).AddComponent<InventoryCell>();
        cell.myItemId = id;
        // The cell is set as current directly, so the item counts as in hand without any key press
        // or hotbar selection.
        inventory.CurrentCell = cell;
        return cell;
    }
}
