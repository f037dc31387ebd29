/*
 * Listens to the hub's equip, unequip and destroy events while enabled. Equipping cancels pending
 * emptyings, clears the old item, then maps the id to an Equip method, which hands its object and
 * pose to Hold. Unequipping empties the hand at once, while destroying starts a timer that empties
 * it later. The current id, the current object and the list of pending timers are shared by all
 * three paths, so the order of steps in EquipItem matters.
 */
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// Turns the hotbar's equipped item id into one held object under the hands and its hand pose, and empties
/// the hand a moment after an item is used up so that its last use can finish.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The held screwDriver object and the ScrewDriver pose are both names from the game's design.")]
public sealed class EquipmentHandler : Behaviour
{
    public HandAnimation? handAnimation;
    public GameObject? bat;
    public GameObject? crumple;
    public GameObject? glock;
    public GameObject? oil;
    public GameObject? shovel;
    public GameObject? rake;
    public GameObject? waterCan;
    public GameObject? screwDriver;
    public GameObject? gravGun;
    public GameObject? superBat;
    public GameObject? superGlock;
    public GameObject? outDoorKey;
    public GameObject? ghostKey;
    public GameObject? paintGun;
    public GameObject? webShooter;
    public GameObject? glueBomb;
    public GameObject? bubbleGun;
    /// <summary>
    /// -1 stands for an empty hand; EquipItem sets it last, and both ways of emptying the hand
    /// reset it.
    /// </summary>
    public int currentEquipItemID = -1;
    [OptionalRef("The held object in hand: set while playing, none with an empty hand.")]
    public GameObject? currentActiveObject;

    /// <summary>
    /// Subscriptions of emptyings that have not fired yet, kept so that EquipItem can dispose them.
    /// </summary>
    readonly List<IDisposable> pendingEmptying = new();

    protected override void OnEnable()
    {
        var bus = GameManager.Instance?.EventManager;
        if (!bus.Exists()) return;
        bus.OnEquipItem += EquipItem;
        bus.OnUnEquipItem += UnEquipItem;
        bus.OnDestroyItem += DestroyItem;
    }

    protected override void OnDisable()
    {
        // The timers end with the handler; the list only forgets them.
        pendingEmptying.Clear();
        var hub = GameManager.Instance;
        if (!hub.Exists() || !hub.EventManager.Exists()) return;
        hub.EventManager.OnEquipItem -= EquipItem;
        hub.EventManager.OnUnEquipItem -= UnEquipItem;
        hub.EventManager.OnDestroyItem -= DestroyItem;
    }

    public void EquipItem(int id)
    {
        // An emptying still pending belongs to the item used up before this switch; left running it would
        // take the new item out of the hand while the hotbar shows it equipped.
        CancelPendingEmptying();
        // Equipping the id already in hand stops here, after the cancel above: the item stays
        // held, with no new pose and no sound.
        if (id == currentEquipItemID) return;
        // Hold only switches objects on, so the old one must be hidden and its pose flags cleared
        // first, or two items would show at once.
        UnEquipItem(currentEquipItemID);
        // Several ids can share one object, as 1, 17 and 24 share the crumple. An id with no case,
        // such as 7, shows nothing but still becomes the current id.
        switch (id)
        {
            case 0: EquipBat(); break;
            case 1 or 17 or 24: EquipCrumple(); break;
            case 2: EquipGlock(); break;
            case 3 or 25: EquipOil(); break;
            case 4 or 14 or 18: EquipGravGun(); break;
            case 5: EquipSuperBat(); break;
            case 6 or 16 or 19: EquipSuperGlock(); break;
            case 8 or 15: EquipOutDoorKey(); break;
            case 9: EquipGhostKey(); break;
            case 10: EquipShovel(); break;
            case 11: EquipRake(); break;
            case 12: EquipWaterCan(); break;
            case 13: ScrewDriver(); break;
            case 20: EquipPaintGun(); break;
            case 21: EquipWebShooter(); break;
            case 22: EquipGlueBomb(); break;
            case 23: EquipBubbleGun(); break;
        }
        // Set after UnEquipItem, which resets the field to -1.
        currentEquipItemID = id;
        GameManager.Instance?.SoundManager?.PlayEquip();
    }

    /// <summary>Empties the hand whatever it holds; -1 means it is empty already.</summary>
    public void UnEquipItem(int id)
    {
        // The id is compared only with -1 and never with the item in hand, so another value
        // empties the hand even if it names a different item.
        if (id == -1) return;
        if (currentActiveObject.Exists()) currentActiveObject.SetActive(false);
        if (handAnimation.Exists()) handAnimation.TakeHand();
        currentEquipItemID = -1;
    }

    public void DestroyItem(int id)
    {
        // The id only picks the delay before the hand empties. Ids not listed, such as 5 or 10,
        // start no timer and stay in hand.
        switch (id)
        {
            case 1 or 2 or 3 or 17 or 24 or 25: DestroyItemVisual(0.5f); break;
            case 0 or 8 or 9 or 13 or 14 or 15 or 16 or 18 or 19 or 20 or 21 or 22 or 23: DestroyItemVisual(0.25f); break;
        }
    }

    /// <summary>
    /// Empties whatever is in hand when the time is up, not a particular item. For example, item 1
    /// is used up and gets 0.5 s; if item 0 is equipped 0.2 s later, EquipItem disposes the timer
    /// and the bat stays.
    /// </summary>
    public void DestroyItemVisual(float duration)
    {
        // Declared before the subscription so that the callback can refer to its own timer and
        // take it off the list.
        IDisposable? timer = null;
        timer = Runtime.Timers.After(duration).TakeUntilDisable(this).Subscribe(_ =>
        {
            if (timer != null) pendingEmptying.Remove(timer);
            if (currentActiveObject.Exists()) currentActiveObject.SetActive(false);
            currentActiveObject = null;
            if (handAnimation.Exists()) handAnimation.TakeHand();
            currentEquipItemID = -1;
        });
        pendingEmptying.Add(timer);
    }

    /// <summary>
    /// Items may share a pose: the shovel, rake and screwdriver use the bat's, and the water can
    /// uses the oil's.
    /// </summary>
    public void EquipBat() => Hold(bat, h => h.TakeBat());
    public void EquipCrumple() => Hold(crumple, h => h.TakeCrumple());
    public void EquipGlock() => Hold(glock, h => h.TakeGlock());
    public void EquipOil() => Hold(oil, h => h.TakeOil());
    public void EquipGravGun() => Hold(gravGun, h => h.TakeGravGun());
    public void EquipSuperBat() => Hold(superBat, h => h.TakeBat());
    public void EquipSuperGlock() => Hold(superGlock, h => h.TakeGlock());
    public void EquipOutDoorKey() => Hold(outDoorKey, h => h.TakeKey());
    public void EquipGhostKey() => Hold(ghostKey, h => h.TakeKey());
    public void EquipShovel() => Hold(shovel, h => h.TakeBat());
    public void EquipRake() => Hold(rake, h => h.TakeBat());
    public void EquipWaterCan() => Hold(waterCan, h => h.TakeOil());
    public void ScrewDriver() => Hold(screwDriver, h => h.TakeBat());
    public void EquipPaintGun() => Hold(paintGun, h => h.TakeGravGun());
    public void EquipWebShooter() => Hold(webShooter, h => h.TakeWebShooter());
    public void EquipGlueBomb() => Hold(glueBomb, h => h.TakeGlueBomb());
    public void EquipBubbleGun() => Hold(bubbleGun, h => h.TakeBubbleGun());

    /// <summary>
    /// A missing object still replaces the current one, so a later emptying cannot act on the item
    /// held before. The pose is passed as a callback so that the check for missing hands is made
    /// once, here.
    /// </summary>
    void Hold(GameObject? held, Action<HandAnimation> pose)
    {
        if (held.Exists()) held.SetActive(true);
        currentActiveObject = held;
        if (handAnimation.Exists()) pose(handAnimation);
    }

    void CancelPendingEmptying()
    {
        // A disposed timer no longer runs its callback, so the hand keeps what it holds.
        foreach (var timer in pendingEmptying) timer.Dispose();
        pendingEmptying.Clear();
    }
}
