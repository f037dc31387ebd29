using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A one-time notice that a new episode is open: when an opening cutscene ends and the notice is due, the
/// new-episode window opens a moment later, after the window switcher's own reaction to the same event,
/// and the notice is saved as shown.
/// </summary>
public abstract class NewEpisodeNotice : Behaviour
{
    const float Delay = 0.1f;

    EventManager? bus;
    IDisposable? pending;

    /// <summary>The saved flags say the notice is due.</summary>
    protected abstract bool IsDue(Data data);

    protected abstract void MarkShown(Data data);

    protected override void OnEnable()
    {
        bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnEndFirstCutScene += ShowNewEpisodeMenu;
    }

    protected override void OnDisable()
    {
        pending?.Dispose();
        pending = null;
        if (bus.Exists()) bus.OnEndFirstCutScene -= ShowNewEpisodeMenu;
        bus = null;
    }

    public void ShowNewEpisodeMenu()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists() || !IsDue(data)) return;
        pending?.Dispose();
        pending = Runtime.Timers.After(Delay).TakeUntilDisable(this).Subscribe(_ =>
        {
            pending = null;
            GameManager.Instance?.MenuSwitcher?.ShowNewEpisodeMenu();
            var saved = GameManager.Instance?.Data;
            if (saved.Exists()) MarkShown(saved);
        });
    }
}
