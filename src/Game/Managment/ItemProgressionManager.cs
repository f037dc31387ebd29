using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// Two kept items earned by playing, one after the other. Seconds of play are counted and saved across
/// runs, but the HUD bar only moves, and a step only completes, when something happens in the game (the
/// bus's item progress: a prank, a smashed prop, work, a rewarded ad, which also adds a tenth of the step).
/// After the second item the bar is hidden for good.
/// </summary>
public sealed class ItemProgressionManager : Behaviour
{
    public const int SaveEverySeconds = 5;
    public const float TickJitterSeconds = 0.2f;

    /// <summary>The reward items: entry 0 for the first step, entry 1 for the second.</summary>
    public List<InventoryCellItem> progressItems = new();
    public ItemProgressBar? progressBar;
    public float currentRequiredSecondsToFill = 100f;
    public float _currentProgress;
    public IDisposable? playTimeDisposable;
    public int playTimeCache;
    /// <summary>Wall-clock time of the last save of the play time, in Unix seconds.</summary>
    public long lastSavedUnix;
    public bool isSubscribe;
    public bool _progressComplete;
    /// <summary>The wall clock the save throttle reads; tests hand in their own.</summary>
    public TimeProvider wallClock = TimeProvider.System;

    public float CurrentProgress => _currentProgress;
    public bool ProgressComplete => _progressComplete;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (!isSubscribe && bus != null)
        {
            bus.OnItemProgress += UpdateBar;
            isSubscribe = true;
        }
        StartCounting();
    }

    protected override void Start()
    {
        var data = GameManager.Instance?.Data;
        int step = data.Exists() ? data.GetProgressionItemId() : 0;
        if (step is 0 or 1)
        {
            currentRequiredSecondsToFill = RequiredSeconds(step);
            if (progressBar.Exists()) progressBar.UpdateSpriteItemIcon(step);
        }
        _progressComplete = false;
        UpdateBarVisual(false);
        CheckCompleted();
    }

    protected override void OnDisable()
    {
        StopCounting();
        var data = GameManager.Instance?.Data;
        if (data.Exists()) data.SavePlayTime(playTimeCache);
    }

    protected override void OnDestroy()
    {
        if (isSubscribe) UnSubscribe();
    }

    /// <summary>Something happened in the game; <paramref name="showStars"/> for a completed rewarded ad.</summary>
    public void UpdateBar(bool showStars)
    {
        if (_progressComplete) return;
        if (showStars) AdProgressBoost();
        UpdateBarVisual(showStars);
        if (_currentProgress < 1f) return;
        _progressComplete = true;
        OnProgressComplete();
    }

    public long GetUnixTime() => wallClock.GetUtcNow().ToUnixTimeSeconds();

    static int RequiredSeconds(int step) =>
        step == 0 ? AnalyticsEvents.FirstItemProgressSeconds : AnalyticsEvents.SecondItemProgressSeconds;

    void StartCounting()
    {
        StopCounting();
        var data = GameManager.Instance?.Data;
        playTimeCache = data.Exists() ? data.GetPlayTime() : 0;
        lastSavedUnix = GetUnixTime();
        float shift = Runtime.Random.Range(0f, TickJitterSeconds);
        playTimeDisposable = Runtime.Timers.Timer(1f + shift, 1f)
            .TakeUntilDestroy(this)
            .Subscribe(_ => CountSecond());
    }

    void CountSecond()
    {
        playTimeCache++;
        long now = GetUnixTime();
        long since = now - lastSavedUnix;
        // A clock set back would hold every save off until it caught up again: save then too.
        if (since < SaveEverySeconds && since >= 0) return;
        GameManager.Instance?.Data?.SavePlayTime(playTimeCache);
        lastSavedUnix = now;
    }

    void StopCounting()
    {
        playTimeDisposable?.Dispose();
        playTimeDisposable = null;
    }

    void UpdateBarVisual(bool showStars)
    {
        // A step of no length would divide 0 by 0 and leave the bar at NaN, never full: it counts as full.
        float fill = currentRequiredSecondsToFill > 0f ? Math.Clamp(playTimeCache / currentRequiredSecondsToFill, 0f, 1f) : 1f;
        _currentProgress = Math.Max(_currentProgress, fill);
        if (progressBar.Exists()) progressBar.UpdateBar(_currentProgress, showStars);
    }

    void AdProgressBoost()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return;
        int step = data.GetProgressionItemId();
        data.SavePlayTime(step is 0 or 1 ? data.GetPlayTime() + RequiredSeconds(step) / 10 : 0);
        playTimeCache = data.GetPlayTime();
    }

    void OnProgressComplete()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return;
        int index = data.GetProgressionItemId();
        if (index >= 0 && index < progressItems.Count) ZoneRules.Bus()?.OnTakeItem?.Invoke(progressItems[index].Id, -2, -2);
        data.SaveProgressionItemId(index + 1);
        if (CheckCompleted()) return;
        if (progressBar.Exists()) progressBar.CompletedAnimation(index + 1);
        _currentProgress = 0f;
        _progressComplete = false;
        data.SavePlayTime(0);
        playTimeCache = 0;
        currentRequiredSecondsToFill = RequiredSeconds(index + 1);
        if (progressBar.Exists()) progressBar.UpdateBar(0f, false);
    }

    bool CheckCompleted()
    {
        var data = GameManager.Instance?.Data;
        int step = data.Exists() ? data.GetProgressionItemId() : 0;
        if (step is 0 or 1) return false;
        StopCounting();
        if (progressBar.Exists()) progressBar.GameObject.SetActive(false);
        _progressComplete = true;
        UnSubscribe();
        return true;
    }

    void UnSubscribe()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnItemProgress -= UpdateBar;
        isSubscribe = false;
    }
}
