using System.Globalization;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// One hotbar cell: the item's icon, the hotkey's label, an outline while the item is in hand, a
/// durability bar for items that wear out and a life bar for timed ones. The hotkey or a click toggles
/// the item in and out of the hand; each use of the item in hand costs the equipped cell one point.
/// </summary>
public sealed class InventoryCell : Behaviour, IPointerClickHandler
{
    public const float BarSeconds = 0.5f;
    public const int WarningSeconds = 10;

    public Inventory? inventory;
    public Text? buttonText;
    public GameObject? outline;
    public Image? itemIcon;
    public GameObject? strengthBar;
    public Image? bar;
    public Image? timerBar;
    public GameObject? timer;
    /// <summary>Ids this cell never writes as durability records.</summary>
    public List<int> ignoreSaveItemsId = new();
    public KeyCode keyCode = KeyCode.Digit1;
    /// <summary>The item held; -1 while the cell is empty.</summary>
    public int myItemId = -1;
    public int currentStrength;
    public int maxStrength;
    public IDisposable? timerDisposable;
    public bool keyboard;
    public bool isSubscribeClearCell;

    bool haveTimer;

    public Sprite? MyItemSprite => itemIcon.Exists() ? itemIcon.Sprite : null;
    public float MyAmount => bar.Exists() ? bar.FillAmount : 0f;
    public float MyTimerAmount => timerBar.Exists() ? timerBar.FillAmount : 0f;
    public bool HaveStrenght => maxStrength != 0;
    public bool HaveTimer => haveTimer;

    static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        keyboard = Runtime.Input.KeyboardPresent;
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnUseItem += TakeAwayStrength;
        SubscribeClearCell();
        if (buttonText.Exists()) buttonText.Value = GetKeyName(keyCode);
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        var data = GameManager.Instance?.Data;
        if (myItemId != -1 && currentStrength > 0 && !ignoreSaveItemsId.Contains(myItemId) && !HasKeptRecord(myItemId) && data.Exists())
            data.SaveItem(Text(myItemId), currentStrength, maxStrength);
        bus.OnUseItem -= TakeAwayStrength;
    }

    protected override void OnDestroy()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnDeSelectItem -= ClearCell;
    }

    protected override void Update()
    {
        if (keyboard && keyCode != KeyCode.None && Runtime.Input.GetKeyDown(keyCode)) HandleEquipItem();
    }

    public void OnPointerClick(PointerEventData eventData) => HandleEquipItem();

    public void SubscribeClearCell()
    {
        if (isSubscribeClearCell) return;
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnDeSelectItem += ClearCell;
        isSubscribeClearCell = true;
    }

    /// <summary>Fills the cell with an item; the strength codes say what is saved and announced. The item goes into the hand.</summary>
    public void SetItemCell(int id, Sprite? icon, int strength, int maxUses, bool temp)
    {
        var data = GameManager.Instance?.Data;
        if (buttonText.Exists()) buttonText.Value = GetKeyName(keyCode);
        if (itemIcon.Exists())
        {
            itemIcon.Sprite = icon;
            itemIcon.GameObject.SetActive(true);
        }
        myItemId = id;

        if (strength > 0)
        {
            if (strengthBar.Exists()) strengthBar.SetActive(true);
            currentStrength = strength;
            maxStrength = maxUses;
            // An item owned for good (its kept record) is not turned into one that wears out by a free copy.
            if (!ignoreSaveItemsId.Contains(id) && !HasItemById(id, strength, maxUses) && !HasKeptRecord(id))
            {
                data?.SaveItem(Text(id), strength, maxUses);
                data?.SaveEquippedItem(id);
                inventory?.SendItemRecivedInfo(id);
            }
            UpdateBar();
        }
        else if (strength == 0 && maxUses == 0)
        {
            inventory?.SendItemRecivedInfo(id);
            data?.SaveEquippedItem(id);
            if (inventory.Exists() && !inventory.sessionalItems.Contains(id)) inventory.sessionalItems.Add(id);
        }
        else if (strength == -1 && maxUses == -1)
        {
            inventory?.SendItemRecivedInfo(id);
            data?.SaveEquippedItem(id);
        }
        else if (strength == -2)
        {
            if (!HasItemById(id, 0, 0))
            {
                data?.SaveItem(Text(id), 0, 0);
                inventory?.SendItemRecivedInfo(id);
                data?.SaveEquippedItem(id);
            }
        }

        if (id is 8 or 9 or 15 && inventory.Exists() && !inventory.sessionalItems.Contains(id)) inventory.sessionalItems.Add(id);

        if (temp)
        {
            if (timer.Exists()) timer.SetActive(true);
            int remaining = data.Exists() ? data.GetRemainingTimeForItem(Text(id)) : 0;
            if (remaining <= 0)
            {
                remaining = AnalyticsEvents.Giftseconds;
                data?.SaveOrUpdateTimedItem(Text(id), remaining);
            }
            StartItemTimer(id, remaining);
        }

        UpdateBar();
        EquipItem(id);
    }

    /// <summary>The equip toggle: the item goes into the hand, or back out when it is there.</summary>
    public void HandleEquipItem()
    {
        if (myItemId == -1 || !inventory.Exists()) return;
        if (inventory.CurrentCell != this)
        {
            EquipItem(myItemId);
            return;
        }
        ZoneRules.Bus()?.OnUnEquipItem?.Invoke(myItemId);
        if (outline.Exists()) outline.SetActive(false);
        inventory.CurrentCell = null;
    }

    // The previous item is not announced as put away: the equipment switch replaces the hand's item itself.
    public void EquipItem(int id)
    {
        if (!inventory.Exists()) return;
        var current = inventory.CurrentCell;
        if (current.Exists() && current.outline.Exists()) current.outline.SetActive(false);
        ZoneRules.Bus()?.OnEquipItem?.Invoke(id);
        inventory.CurrentCell = this;
        if (outline.Exists()) outline.SetActive(true);
    }

    /// <summary>The item in hand was used once: only the equipped cell wears.</summary>
    public void TakeAwayStrength()
    {
        if (!inventory.Exists() || inventory.CurrentCell != this) return;
        currentStrength--;
        UpdateBar();
        if (currentStrength != 0) return;
        var data = GameManager.Instance?.Data;
        // The copy is used up; an item also owned for good keeps its record and its place in the saved hotbar.
        if (!HasKeptRecord(myItemId))
        {
            data?.RemoveItem(Text(myItemId));
            data?.RemoveEquippedItem(myItemId);
        }
        inventory.sessionalItems.Remove(myItemId);
        DestroyItem();
    }

    public void UpdateBar()
    {
        if (!bar.Exists()) return;
        Runtime.Tweens.Kill(bar);
        if (maxStrength <= 0)
        {
            bar.FillAmount = 0f;
            return;
        }
        float target = Math.Clamp(currentStrength / (float)maxStrength, 0f, 1f);
        if (GameObject.ActiveInHierarchy) bar.TweenFillAmount(target, BarSeconds).SetEase(Ease.OutQuad);
        else bar.FillAmount = target;
    }

    /// <summary>Counts the timed item's life down once a second of game time, saving the seconds left at each tick.</summary>
    public void StartItemTimer(int id, int remainingSeconds)
    {
        StopTimer();
        // A life of 0 or less still runs one tick, so the item leaves instead of staying for good.
        remainingSeconds = Math.Clamp(remainingSeconds, 0, RemoteValues.MaxTimerSeconds);
        int maxSeconds = AnalyticsEvents.Giftseconds;
        SetTimerFill(remainingSeconds, maxSeconds);
        haveTimer = true;
        int tick = 0;
        timerDisposable = Runtime.Timers.Interval(1f)
            .Take(remainingSeconds + 1)
            .TakeUntilDestroy(this)
            .Subscribe(_ => TimerTick(id, remainingSeconds, maxSeconds, tick++));
    }

    void TimerTick(int id, int remainingSeconds, int maxSeconds, int e)
    {
        int left = remainingSeconds - e;
        SetTimerFill(left, maxSeconds);
        var data = GameManager.Instance?.Data;
        data?.SaveOrUpdateTimedItem(Text(id), left);
        if (e == remainingSeconds)
        {
            data?.RemoveTimedItem(Text(id));
            GameManager.Instance?.Inventory?.RemoveTempItem(id);
            if (timer.Exists()) timer.SetActive(false);
        }
        else if (left == WarningSeconds) ZoneRules.Bus()?.OnRunningOutOfItem?.Invoke();
    }

    // A life of 0 or less shows an empty bar rather than dividing by it.
    void SetTimerFill(int left, int maxSeconds)
    {
        if (timerBar.Exists()) timerBar.FillAmount = maxSeconds > 0 ? Math.Clamp(left / (float)maxSeconds, 0f, 1f) : 0f;
    }

    void StopTimer()
    {
        timerDisposable?.Dispose();
        timerDisposable = null;
    }

    /// <summary>Empties the cell when it holds <paramref name="id"/>; nothing is saved or removed from the saved progress.</summary>
    public void ClearCell(int id)
    {
        if (id != myItemId) return;
        if (inventory.Exists() && inventory.CurrentCell == this)
        {
            ZoneRules.Bus()?.OnUnEquipItem?.Invoke(id);
            inventory.CurrentCell = null;
        }
        Empty();
        StopTimer();
        haveTimer = false;
        if (timer.Exists()) timer.SetActive(false);
    }

    /// <summary>The item is used up or has run out.</summary>
    public void DestroyItem()
    {
        int id = myItemId;
        ZoneRules.Bus()?.OnDestroyItem?.Invoke(id);
        GameManager.Instance?.SoundManager?.PlayDestroyItem();
        inventory?.SendItemSpentInfo(id);
        // A used-up timed item must not go on counting: its record would offer the spent item again and
        // its run-out would raise a false warning and take away a later copy of the id.
        if (haveTimer)
        {
            StopTimer();
            haveTimer = false;
            if (timer.Exists()) timer.SetActive(false);
            GameManager.Instance?.Data?.RemoveTimedItem(Text(id));
        }
        Empty();
        if (inventory.Exists()) inventory.CurrentCell = null;
        ZoneRules.Bus()?.OnUpdateInventoryMenu?.Invoke();
    }

    void Empty()
    {
        myItemId = -1;
        if (itemIcon.Exists())
        {
            itemIcon.Sprite = null;
            itemIcon.GameObject.SetActive(false);
        }
        if (outline.Exists()) outline.SetActive(false);
        if (strengthBar.Exists()) strengthBar.SetActive(false);
        currentStrength = 0;
        maxStrength = 0;
    }

    public bool HasItemById(int id, int quantity, int maxUses)
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists() || !data.IsItemInDictionary(Text(id))) return false;
        return data.GetItemData(Text(id)) == (quantity, maxUses);
    }

    bool HasKeptRecord(int id) => HasItemById(id, 0, 0);

    /// <summary>The label of a key: "5" for Digit5, what follows "Numpad", and the symbol of the punctuation keys.</summary>
    public static string GetKeyName(KeyCode key)
    {
        string name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal) && name.Length == 6) return name[5..];
        if (name.StartsWith("Numpad", StringComparison.Ordinal)) return name["Numpad".Length..];
        return name switch
        {
            "Minus" => "-",
            "Equals" => "=",
            "LeftBracket" => "[",
            "RightBracket" => "]",
            _ => name,
        };
    }
}
