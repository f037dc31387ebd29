/*
 * Reads the game's remote settings as text from the analytics service, parses them into the
 * current run's RemoteValues, and sends gameplay events out through the same service. InitConfig
 * is the way in: it runs ApplyRemoteConfig at once or hooks it to OnRemoteConfigsUpdated. That
 * pass reads the keys through the typed getters and the two list readers, stores the results, sets
 * Applied and only then tells the OnApplyRemoteConfig listeners. Both halves look up
 * SdkServices.Current at the moment of use, so without a service settings come from fallbacks and
 * events are dropped.
 */
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The remote-configuration values with their defaults, and the one place that builds the game's
/// analytics event ids. The values belong to the app run (the runtime's <see cref="SdkServices"/>), so
/// runs side by side never share them. Numbers travel in the invariant culture: a remote value is the
/// same text on every device, whatever its language.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>
    /// Stands in while no SdkServices is current, so the properties can be read and set at that
    /// time too. Nothing here copies its values into a run that starts later.
    /// </summary>
    static readonly RemoteValues Detached = new();

    static SdkServices? Services => SdkServices.Current;

    static RemoteValues Values => Services?.Remote ?? Detached;

    /// <summary>
    /// These properties look up Values on each access, so the same property can give another value
    /// once another run is current. The setters do not repeat the range checks made in
    /// ApplyRemoteConfig.
    /// </summary>
    public static bool AutoInterstitial { get => Values.AutoInterstitial; set => Values.AutoInterstitial = value; }
    public static bool SkipInterAfterReward { get => Values.SkipInterAfterReward; set => Values.SkipInterAfterReward = value; }
    public static bool NoWifiWindow { get => Values.NoWifiWindow; set => Values.NoWifiWindow = value; }
    public static float WantedSpeed { get => Values.WantedSpeed; set => Values.WantedSpeed = value; }
    public static float InterstitialCooldown { get => Values.InterstitialCooldown; set => Values.InterstitialCooldown = value; }
    public static int Giftseconds { get => Values.Giftseconds; set => Values.Giftseconds = value; }
    public static int FirstGiftCD { get => Values.FirstGiftCD; set => Values.FirstGiftCD = value; }
    public static int SecondGiftCD { get => Values.SecondGiftCD; set => Values.SecondGiftCD = value; }
    public static int ThirdGiftCD { get => Values.ThirdGiftCD; set => Values.ThirdGiftCD = value; }
    public static int FirstItemProgressSeconds { get => Values.FirstItemProgressSeconds; set => Values.FirstItemProgressSeconds = value; }
    public static int SecondItemProgressSeconds { get => Values.SecondItemProgressSeconds; set => Values.SecondItemProgressSeconds = value; }

    /// <summary>The remote values have been applied in this app run.</summary>
    public static bool RemoteConfigApplied => Values.Applied;

    /// <summary>Raised each time the remote values have been applied.</summary>
    public static event Action? OnApplyRemoteConfig
    {
        // The handler is attached to the RemoteValues current at this moment, so it must be
        // removed while that same object is current. Nothing here replays an earlier pass: a late
        // subscriber has to look at RemoteConfigApplied as well, as InternetConnectionValidator
        // does in Start.
        add => Values.OnApplyRemoteConfig += value;
        remove => Values.OnApplyRemoteConfig -= value;
    }

    static IAnalyticsService? Analytics => Services?.Analytics;

    // ---- remote configuration ------------------------------------------------------------------------

    /// <summary>Applies the remote values now when they are ready, else as soon as they arrive.</summary>
    public static void InitConfig()
    {
        var analytics = Analytics;
        if (analytics == null) return;
        if (analytics.IsRemoteConfigsReady()) ApplyRemoteConfig();
        else analytics.OnRemoteConfigsUpdated += ApplyRemoteConfig;
    }

    public static void ApplyRemoteConfig()
    {
        var values = Values;
        // The single-value keys fall back to the literals given here, so a second pass in which
        // the key has no value returns to 2.5 instead of holding an earlier remote value. The two
        // list readers fall back to the current properties.
        WantedSpeed = GetFloatConfig("wantedspeed", 2.5f);
        InterstitialCooldown = GetCooldownConfig("intercooldown", 60f);
        // A negative life would make every timed item expire the moment it arrives.
        Giftseconds = Math.Max(0, GetIntConfig("giftseconds", 180));
        AutoInterstitial = GetBoolConfig("autointer", true);
        SkipInterAfterReward = GetBoolConfig("skipinter", true);
        NoWifiWindow = GetBoolConfig("nowifiwindow", true);
        ApplyGiftCooldownsConfig();
        ApplyItemProgressConfig();
        // Logged after the values are stored, so it shows what the game will use: a "giftseconds"
        // of "-5" appears as 0.
        SendConfigLog();
        // Set after the values and before the event, so a handler sees RemoteConfigApplied as true
        // and reads the new settings.
        values.Applied = true;
        values.OnApplyRemoteConfig?.Invoke();
        var analytics = Analytics;
        // Ends the wait begun in InitConfig, so later updates from the service do not change
        // settings in the middle of play. When the values were ready at once nothing was hooked,
        // and removing an absent handler does nothing.
        if (analytics != null) analytics.OnRemoteConfigsUpdated -= ApplyRemoteConfig;
    }

    public static float GetFloatConfig(string key, float defaultValue)
    {
        // The default makes the round trip through text, so a key without a value takes the same
        // path as a remote one. Both ends must use the invariant culture: 2.5 written as "2,5" on
        // a comma-decimal device would fail to parse.
        var text = Remote(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (TryParseFloat(text, out float value)) return value;
        Warn(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Failed to parse float for key '{0}', using default: {1}", key, defaultValue));
        return defaultValue;
    }

    /// <summary>A cooldown below zero is no pacing at all (an ad card every few seconds): it reads as its default.</summary>
    static float GetCooldownConfig(string key, float defaultValue)
    {
        float value = GetFloatConfig(key, defaultValue);
        // Zero passes and means no wait, while "-1" for "intercooldown" gives 60. NaN cannot get
        // here, because GetFloatConfig has already replaced it with the default.
        if (value >= 0f) return value;
        Warn(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Negative value for key '{0}', using default: {1}", key, defaultValue));
        return defaultValue;
    }

    public static int GetIntConfig(string key, int defaultValue)
    {
        var text = Remote(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (TryParseInt(text, out int value)) return value;
        Warn(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Failed to parse int for key '{0}', using default: {1}", key, defaultValue));
        return defaultValue;
    }

    public static bool GetBoolConfig(string key, bool defaultValue)
    {
        var text = Remote(key, defaultValue ? "true" : "false");
        // Case and surrounding spaces do not matter, but only the words true and false count: "1"
        // or "yes" gives the default.
        if (bool.TryParse(text, out bool value)) return value;
        Warn(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Failed to parse bool for key '{0}', using default: {1}", key, defaultValue));
        return defaultValue;
    }

    /// <summary>A number the game can use: "NaN" and "Infinity" read as numbers but would stop every timer they reach.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, so " 42 " gives 42. "4.5", "1,000" and
    /// "3000000000", which is past the int range, return false and leave value at 0.
    /// </summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static void ApplyGiftCooldownsConfig()
    {
        // Built from the current values, so a key without a remote value parses back to what is
        // already set.
        string fallback = string.Format(CultureInfo.InvariantCulture, "{0};{1};{2}", FirstGiftCD, SecondGiftCD, ThirdGiftCD);
        string text = Remote("giftCD", fallback);
        var parts = text.Split(';');
        // Too few fields change nothing at all. With three or more, each stands on its own:
        // "30;x;90" sets the first to 30 and the third to 90 and keeps the second, and a fourth
        // field is ignored.
        if (parts.Length < 3)
        {
            Warn("[RemoteConfig] Некорректный формат 'giftCD': \"" + text + "\", ожидаются 3 числа через ';'. Используем дефолт: " + fallback);
            return;
        }
        if (TryParseInt(parts[0], out int first)) FirstGiftCD = first;
        else Warn("[RemoteConfig] Не удалось распарсить FirstGiftCD из \"" + parts[0] + "\"");
        if (TryParseInt(parts[1], out int second)) SecondGiftCD = second;
        else Warn("[RemoteConfig] Не удалось распарсить SecondGiftCD из \"" + parts[1] + "\"");
        if (TryParseInt(parts[2], out int third)) ThirdGiftCD = third;
        else Warn("[RemoteConfig] Не удалось распарсить ThirdGiftCD из \"" + parts[2] + "\"");
        Info(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] GiftCooldowns: {0};{1};{2}", FirstGiftCD, SecondGiftCD, ThirdGiftCD));
    }

    /// <summary>
    /// Reads "itemprogresscd" as two fields: "20;40" gives 20 and 40, a third field is ignored, and
    /// a lone "20" leaves both settings as they were.
    /// </summary>
    public static void ApplyItemProgressConfig()
    {
        string fallback = string.Format(CultureInfo.InvariantCulture, "{0};{1}", FirstItemProgressSeconds, SecondItemProgressSeconds);
        string text = Remote("itemprogresscd", fallback);
        var parts = text.Split(';');
        if (parts.Length < 2)
        {
            Warn("[RemoteConfig] Некорректный формат 'itemprogressseconds': \"" + text + "\", ожидаются 2 числа через ';'. Используем дефолт: " + fallback);
            return;
        }
        if (!TryParseInt(parts[0], out int first)) Warn("[RemoteConfig] Не удалось распарсить FirstItemProgressSeconds из \"" + parts[0] + "\"");
        FirstItemProgressSeconds = first;
        if (!TryParseInt(parts[1], out int second)) Warn("[RemoteConfig] Не удалось распарсить SecondItemProgressSeconds из \"" + parts[1] + "\"");
        SecondItemProgressSeconds = second;
        Info(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] ItemProgressSeconds: {0};{1}", FirstItemProgressSeconds, SecondItemProgressSeconds));
    }

    public static void SendConfigLog()
    {
        // Info checks the same flag; leaving here also saves building the strings.
        if (!Verbose) return;
        Info("[RemoteConfig] WantedSpeed: " + WantedSpeed.ToString(CultureInfo.InvariantCulture));
        Info("[RemoteConfig] InterstitialCooldown: " + InterstitialCooldown.ToString(CultureInfo.InvariantCulture));
        Info("[RemoteConfig] AutoInterstitial: " + AutoInterstitial);
        Info("[RemoteConfig] SkipInterAfterReward: " + SkipInterAfterReward);
        Info("[RemoteConfig] NoWifiWindow: " + NoWifiWindow);
        Info("[RemoteConfig] GiftSeconds: " + Giftseconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The last fallback covers both a missing service and a null answer, so callers can split or
    /// parse the result without a null check.
    /// </summary>
    static string Remote(string key, string fallback) => Analytics?.GetRemoteConfigsValueAsString(key, fallback) ?? fallback;

    /// <summary>
    /// A missing GameManager or missing settings counts as off, so a bad value met that early falls
    /// back without a message.
    /// </summary>
    static bool Verbose => GameManager.Instance?.GlobalProjectSettings?.VerboseDebugLogs == true;

    static void Warn(string message)
    {
        if (Verbose) Runtime.Current?.Log.Warning(message);
    }

    static void Info(string message)
    {
        if (Verbose) Runtime.Current?.Log.Info(message);
    }

    // ---- events ---------------------------------------------------------------------------------------

    public static void SendSessionStart() => Design("session:start");

    public static void SendEpisodeStart(string episodeName) => Design("episodesprogression:" + episodeName + ":start");

    /// <summary>
    /// The duration travels as the event's value and stays out of the id, so all endings of one
    /// kind share an id: "ep1", "good" and 42.5 give "episodesprogression:ep1:ending:good:time"
    /// with 42.5.
    /// </summary>
    public static void SendEpisodeEnding(string episodeName, string endingId, float duration) =>
        Design("episodesprogression:" + episodeName + ":ending:" + endingId + ":time", duration);

    public static void SendEpisodeFail(string episodeName, float duration) =>
        Design("episodesprogression:" + episodeName + ":fail:time", duration);

    /// <summary>
    /// Nothing here checks that this is the episode's first start; the caller must decide that. It
    /// goes out as a progression event, apart from the design event of SendEpisodeStart.
    /// </summary>
    public static void SendEpisodeFirstStart(string episode) => Analytics?.NewProgressionEvent(ProgressionStatus.Start, episode);

    public static void SendEpisodeComplete(string episode) => Analytics?.NewProgressionEvent(ProgressionStatus.Complete, episode);

    /// <summary>
    /// A null name is spelled out, since plain concatenation would leave the id ending in a bare
    /// colon.
    /// </summary>
    public static void SendItemReceived(string? itemName) => Design("items:received:" + (itemName ?? "null"));

    public static void SendItemSpent(string? itemName) => Design("items:spent:" + (itemName ?? "null"));

    public static void SendTutorialStepComplete(int stepNumber) =>
        Design(string.Format(CultureInfo.InvariantCulture, "tutorial:step:{0}", stepNumber));

    public static void SendGiftEquipped(int giftId) => Design(string.Format(CultureInfo.InvariantCulture, "giftequped:{0}", giftId));

    public static void SendAdEvent(string adType, string stage) => Design("adinfo:" + adType + ":" + stage);

    /// <summary>
    /// Without a service the event is lost, not queued for later.
    /// </summary>
    static void Design(string eventId) => Analytics?.NewDesignEvent(eventId);

    /// <summary>
    /// Kept apart from the overload above so that an event without a value is not reported as 0.
    /// </summary>
    static void Design(string eventId, float value) => Analytics?.NewDesignEvent(eventId, value);
}
