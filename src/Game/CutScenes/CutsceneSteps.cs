using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The small steps every scripted sequence is built of: timers, fades and the hub's managers.</summary>
internal static class CutsceneSteps
{
    /// <summary>Runs <paramref name="step"/> once after <paramref name="seconds"/>, unless the owner is disabled first.</summary>
    public static IDisposable After(Behaviour owner, float seconds, Action step) =>
        owner.Runtime.Timers.After(seconds).TakeUntilDisable(owner).Subscribe(_ => step());

    public static void BlackOut(CutBg? cutBg)
    {
        if (cutBg.Exists()) cutBg.HideScreen(true);
    }

    public static void Reveal(CutBg? cutBg)
    {
        if (cutBg.Exists()) cutBg.HideScreen(false);
    }

    /// <summary>Stores the controller in the hub, where every caller finds it.</summary>
    public static void Register(ISceneCutsceneController controller)
    {
        var hub = GameManager.Instance;
        if (hub.Exists()) hub.CutsceneController = controller;
    }

    public static void SetCutsceneActive(bool value)
    {
        var hub = GameManager.Instance;
        if (hub.Exists()) hub.IsActiveCutscene = value;
    }

    public static EventManager? Bus => GameManager.Instance?.EventManager;

    public static MenuSwitcher? Menus => GameManager.Instance?.MenuSwitcher;

    public static MusicManager? Music => GameManager.Instance?.MusicManager;

    public static BotAIController? Bot => GameManager.Instance?.BotAIController;

    /// <summary>The player's <see cref="HidePlayer"/>: the sequence's own reference, else the hub's.</summary>
    public static HidePlayer? Player(HidePlayer? own) => own.Exists() ? own : GameManager.Instance?.HidePlayer;

    /// <summary>Without an ad manager no ad break is offered.</summary>
    public static bool AdBreakOffered() => AdManager.Instance?.CanShowManualInterstitial == true;

    public static void MarkSecondSession()
    {
        var every = EveryClass.Instance;
        if (every.Exists()) every.secondSession = true;
    }

    public static void ShowTutorialLine(bool value)
    {
        var line = GameManager.Instance?.TutorialLineRenderer;
        if (line.Exists()) line.GameObject.SetActive(value);
    }

    public static void Show(GameObject? obj, bool value)
    {
        if (obj.Exists()) obj.SetActive(value);
    }

    /// <summary>The episode's analytics name, or null when the scene has none.</summary>
    public static string? NamedEpisode()
    {
        var name = GameManager.Instance?.EpisodeName;
        return string.IsNullOrWhiteSpace(name) ? null : name;
    }

    /// <summary>Records the episode as completed (once) and sends the ending event when it is named.</summary>
    public static void CompleteEpisode(string? endingId)
    {
        var hub = GameManager.Instance;
        var episode = NamedEpisode();
        if (!hub.Exists() || episode == null) return;
        if (hub.Data.Exists()) hub.Data.SendEpisodeCompleteOnce(episode);
        if (endingId != null) AnalyticsEvents.SendEpisodeEnding(episode, endingId, hub.SessionMinutes);
    }

    /// <summary>Sends the fail event with <paramref name="value"/> when the episode is named.</summary>
    public static void SendFail(int value)
    {
        var episode = NamedEpisode();
        if (episode != null) AnalyticsEvents.SendEpisodeFail(episode, value);
    }
}
