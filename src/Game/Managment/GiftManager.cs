using System.Globalization;
using System.Text;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// Three free gifts, one after another: the first when the first-play tutorial ends, the next two when a
/// timed item in the hotbar is about to run out. Each waits out a countdown on the HUD's gift button and is
/// then taken from the gift window into the hotbar. The pending gift and its seconds left are saved every
/// second, so a gift survives closing the app.
/// </summary>
public sealed class GiftManager : Behaviour
{
    static readonly CompositeFormat TimerFormat = CompositeFormat.Parse("{0}:{1:D2}");

    public GiftAnimationButton? giftButton;
    public Image? menuGiftSprite;
    /// <summary>The gift items: entry 0 comes first and third, entry 1 second.</summary>
    public List<InventoryCellItem> gift = new();
    public IDisposable? timerDisposable;
    /// <summary>The item id of the pending gift; -1 while none is.</summary>
    public int currentGiftItemId = -1;

    bool listening;

    public bool IsCountingDown => timerDisposable != null;

    protected override void OnEnable()
    {
        if (listening) return;
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnCompleteTutorial += SendFirstGift;
        bus.OnRunningOutOfItem += SendNextGift;
        listening = true;
    }

    protected override void Start()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists() || timerDisposable != null) return;
        int entry = data.GetGiftItemId();
        if (entry >= 0 && entry < gift.Count) SendGift(entry, data.GetGiftTime(), true);
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null && listening)
        {
            bus.OnCompleteTutorial -= SendFirstGift;
            bus.OnRunningOutOfItem -= SendNextGift;
        }
        listening = false;
        StopTimer();
    }

    /// <summary>Offers the gift at <paramref name="entry"/> of <see cref="gift"/> with a wait of <paramref name="seconds"/>.</summary>
    public void SendGift(int entry, int seconds, bool skipAnim)
    {
        if (entry < 0 || entry >= gift.Count) return;
        var item = gift[entry];
        currentGiftItemId = item.Id;
        if (giftButton.Exists())
        {
            giftButton.GameObject.SetActive(true);
            giftButton.ShowNewGift(item.Sprite, skipAnim);
        }
        if (menuGiftSprite.Exists()) menuGiftSprite.Sprite = item.Sprite;
        var data = GameManager.Instance?.Data;
        data?.SaveGiftItemId(entry);
        data?.SaveGiftTime(seconds);
        StartGiftTimer(seconds);
    }

    public void SendFirstGift() => SendGift(0, AnalyticsEvents.FirstGiftCD, false);

    public void SendNextGift()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return;
        switch (data.GetGiftCount())
        {
            case 1: SendGift(1, AnalyticsEvents.SecondGiftCD, false); break;
            case 2: SendGift(0, AnalyticsEvents.ThirdGiftCD, false); break;
        }
    }

    /// <summary>The gift window's take button: the pending gift goes into the hotbar.</summary>
    public void GetGift()
    {
        // A take with nothing pending would put an empty id into a cell and count a gift never given.
        if (currentGiftItemId == -1) return;
        var gm = GameManager.Instance;
        ZoneRules.Bus()?.OnTakeItem?.Invoke(currentGiftItemId, 0, 0);
        if (gm != null && gm.MenuSwitcher.Exists()) gm.MenuSwitcher.ShowGameplayMenu();
        if (giftButton.Exists())
        {
            giftButton.ToogleBouncing(false);
            giftButton.GameObject.SetActive(false);
        }
        var data = gm?.Data;
        if (data.Exists())
        {
            data.SaveGiftItemId(-1);
            data.SaveGiftTime(0);
            int count = data.GetGiftCount();
            AnalyticsEvents.SendGiftEquipped(count + 1);
            data.SaveGiftCount(count + 1);
        }
        currentGiftItemId = -1;
    }

    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimerFormat, seconds / 60, seconds % 60);

    void StartGiftTimer(int totalSeconds)
    {
        StopTimer();
        // A negative wait would give no tick at all and leave the gift pending for good.
        totalSeconds = Math.Clamp(totalSeconds, 0, RemoteValues.MaxTimerSeconds);
        int tick = 0;
        timerDisposable = Runtime.Timers.Interval(1f)
            .Take(totalSeconds + 1)
            .Subscribe(_ => GiftTick(totalSeconds, tick++));
    }

    void GiftTick(int totalSeconds, int k)
    {
        int seconds = totalSeconds - k;
        bool last = k == totalSeconds;
        if (giftButton.Exists()) giftButton.UpdateTimer(FormatTime(seconds));
        GameManager.Instance?.Data?.SaveGiftTime(seconds);
        if (!last && seconds % 60 == 0 && giftButton.Exists()) giftButton.AnimateTimer();
        if (!last) return;
        timerDisposable = null;
        if (!giftButton.Exists()) return;
        giftButton.ToogleInteractButton(true);
        giftButton.ToogleBouncing(true);
    }

    void StopTimer()
    {
        timerDisposable?.Dispose();
        timerDisposable = null;
    }
}
